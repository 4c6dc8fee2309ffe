using System.Numerics;
using Playroom.Games.Arcade.FreeDraw;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FreeDraw;

/// <summary>
/// FreeDraw is free play: no levels and no end. Its "level" is the picture; playing it paints strokes with every
/// brush and several colours through real taps and drags, and nothing is ever handed to the end-of-level flow.
/// </summary>
public sealed class FreeDrawAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.FreeDraw;

    public override bool FreePlay => true;

    public override string TutorialKey(LevelGameKit kit) => FreeDrawScene.TutorialKey;

    public override bool TutorialShowing(LevelGameKit kit) => Engine.FindObjectOfType<FreeDrawTutorialFlow>()?.Showing == true;

    public override bool LevelReady(LevelGameKit kit) => PaintMiniGameScript.Instance is { paintable: true } && !TutorialShowing(kit);

    public override int LevelIndex(LevelGameKit kit) => 0;

    public override void WinLevel(LevelGameKit kit)
    {
        var rng = new Random(5);
        foreach (BrushType brush in Enum.GetValues<BrushType>())
        {
            FreeDrawPlay.PickBrush(kit, brush);
            FreeDrawPlay.PickColour(kit, rng.Next(10));
            var from = new Vector2(rng.NextSingle() * 6 - 3, rng.NextSingle() * 6 - 3);
            var to = new Vector2(rng.NextSingle() * 6 - 3, rng.NextSingle() * 6 - 3);
            kit.Host.Drag(FreeDrawPlay.Screen(from), FreeDrawPlay.Screen(to), 6);
        }
    }
}
