namespace Playroom.Platform.UI;

/// <summary>Clips the children to this object's rectangle, without needing a graphic.</summary>
public sealed class RectMask2D : MaskBase { }
