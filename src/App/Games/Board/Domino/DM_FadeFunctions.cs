using Playroom.Games.Kit;

namespace Playroom.Games.Board.Domino;

/// <summary>The kit's fade relay; Domino opens its one round without a fade, so it only ever hides it.</summary>
public sealed class DM_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => DM_Manager.Instance;
}
