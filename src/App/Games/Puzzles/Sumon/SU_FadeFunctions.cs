using Playroom.Games.Shell;

namespace Playroom.Games.Puzzles.Sumon;

public sealed class SU_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => SU_GameManager.Instance;
}
