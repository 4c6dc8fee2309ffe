using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>Sumon's colours and pictures (the round shapes are the engine's <see cref="Shapes"/>).</summary>
public static class SumonArt
{
    /// <summary>One bright colour per number, so equal numbers look alike.</summary>
    public static readonly Color[] NumberColors =
    {
        new(0.94f, 0.33f, 0.31f, 1), new(0.98f, 0.60f, 0.18f, 1), new(0.96f, 0.78f, 0.14f, 1),
        new(0.45f, 0.76f, 0.25f, 1), new(0.13f, 0.69f, 0.60f, 1), new(0.20f, 0.60f, 0.90f, 1),
        new(0.36f, 0.42f, 0.86f, 1), new(0.62f, 0.38f, 0.84f, 1), new(0.91f, 0.38f, 0.66f, 1),
    };

    public static Color ForNumber(int value) => NumberColors[Math.Clamp(value, 1, 9) - 1];

    public static readonly Color Ink = new(0.14f, 0.20f, 0.29f, 1);

    /// <summary>White or dark ink, whichever stands out more from the tile: readable from arm's length.</summary>
    public static Color NumberInk(Color tile) => Color.Contrast(tile, Color.White) >= Color.Contrast(tile, Ink) ? Color.White : Ink;

    public static Sprite? Picture(string name) => Resources.LoadSprite("Sumon/" + name);
}
