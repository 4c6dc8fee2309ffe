using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>The scene's fade relay (the game opens without a fade; the template's parts expect one).</summary>
public sealed class CT_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => CT_GameManager.Instance;
}
