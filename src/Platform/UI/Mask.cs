namespace Playroom.Platform.UI;

/// <summary>Clips the children to this object's rectangle; its own graphic shows unless <see cref="showMaskGraphic"/> is off.</summary>
public sealed class Mask : MaskBase
{
    public bool showMaskGraphic = true;
}
