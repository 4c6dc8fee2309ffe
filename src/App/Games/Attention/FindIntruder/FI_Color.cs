using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>One colour of the palette.</summary>
public sealed record FI_Color(Color color_);
