using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>One picture family: the items' pictures, the group icon of each and the colour of its juice, by the same index.</summary>
public sealed class CS_Familiy
{
    public CS_Families family_;
    public Sprite?[] sprites_ = [];
    public Sprite?[] spriteJuice_ = [];
    public Color[] colorWaterfall_ = [];
    public Sprite? winSprite_;

    public int Count => sprites_.Length;
}
