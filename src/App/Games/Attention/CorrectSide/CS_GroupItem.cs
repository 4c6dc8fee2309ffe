using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>A group's icon: which picture it stands for and the colour its juice pours in.</summary>
public sealed class CS_GroupItem : Behaviour
{
    public int index_;
    public Color color_ = Color.White;
    public Image? image_;
    /// <summary>Plays "CS_GrowItem" when an item lands on the icon.</summary>
    public Platform.Animation.Animation? animation_;

    public void Grow() => animation_?.Play("CS_GrowItem");
}
