/*
 * Plays the tutorial's demo when the hand's clip raises its events by method name: the reset
 * darkens the listed tiles and puts the marker on the first column, then taps light tiles and
 * steps move the marker, ignoring indexes out of range.
 */
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>The tutorial's demo: the hand lights two tiles, presses play, and the marker walks over the steps.</summary>
public sealed class MT_TutorialScript : LevelTutorialScript
{
    public Image?[] tiles = Array.Empty<Image?>();
    public Color on, off;
    public RectTransform? marker;
    public float[] stepX = Array.Empty<float>();

    public void DemoReset()
    {
        foreach (var t in tiles) if (t.Alive()) t.color = off;
        DemoStep(0);
    }

    public void DemoTap(int i) { if (i >= 0 && i < tiles.Length && tiles[i].Alive()) tiles[i]!.color = on; }

    public void DemoStep(int s)
    {
        if (!marker.Alive() || s < 0 || s >= stepX.Length) return;
        // Only x changes, so the marker keeps the height it was built at.
        marker.anchoredPosition = new System.Numerics.Vector2(stepX[s], marker.anchoredPosition.Y);
    }
}
