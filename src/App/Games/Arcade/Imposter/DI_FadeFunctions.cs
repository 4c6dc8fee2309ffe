/*
 * Points the inherited level fade functions at the current DI_GameManager instance.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.Imposter;

public sealed class DI_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => DI_GameManager.Instance;
}
