using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>The level's design area, a portrait 11.25 × 20 units about the origin, kept whole in the camera's view.</summary>
public static class DrawView
{
    public const float HalfHeight = 10f, HalfWidth = 5.625f;

    /// <summary>The main camera at the origin, looking at the design area whatever the window's shape.</summary>
    public static Camera Make(Color background) => DesignView.Make(background, HalfWidth, HalfHeight);
}
