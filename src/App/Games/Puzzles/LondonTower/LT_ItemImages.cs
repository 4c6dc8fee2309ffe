using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>One peg's slot images, bottom first; a slot image may have a child named "Selected".</summary>
public sealed class LT_ItemImages
{
    public Image[] columnImages = Array.Empty<Image>();
}
