using System.Numerics;
using Playroom.Games.Arcade.FreeDraw;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FreeDraw;

/// <summary>What FreeDraw's tests share: the scene opened with the tutorial seen, and strokes drawn in world units on the picture.</summary>
static class FreeDrawPlay
{
    public static LevelGameKit Open()
    {
        SceneManager.Register("PaintGame", FreeDrawScene.Build);
        return LevelGameKit.Open("PaintGame", withAppManager: false, tutorialKey: FreeDrawScene.TutorialKey);
    }

    public static PaintMiniGameScript Paint => PaintMiniGameScript.Instance!;
    public static PaintCanvas Canvas => Paint.canvas!;

    public static Vector2 Screen(Vector2 world) => Camera.main!.WorldToScreenPoint(world);

    /// <summary>A stroke through world points, one frame per point: few points far apart are a fast finger.</summary>
    public static void Stroke(LevelGameKit kit, params Vector2[] world)
    {
        Input.InjectPointerMove(Screen(world[0]));
        Input.InjectPointerDown(Screen(world[0]));
        kit.Host.Step();
        for (int i = 1; i < world.Length; i++)
        {
            Input.InjectPointerMove(Screen(world[i]));
            kit.Host.Step();
        }
        Input.InjectPointerUp(Screen(world[^1]));
        kit.Host.Step();
    }

    public static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;

    /// <summary>The swatch of <paramref name="index"/>, tapped as a child would.</summary>
    public static void PickColour(LevelGameKit kit, int index) => kit.TapOn("Color" + index);

    public static void PickBrush(LevelGameKit kit, BrushType brush)
    {
        kit.TapOn("BrushButton");
        kit.TapOn("Brush" + (int)brush);
    }
}
