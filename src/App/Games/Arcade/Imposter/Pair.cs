using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.Imposter;

/// <summary>A round's pictures: <see cref="sp1"/> in the odd cell, <see cref="sp2"/> in every other.</summary>
public sealed record Pair(Sprite sp1, Sprite sp2)
{
    public bool isImg { get; init; } = true;
}
