using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>What one cell shows: nothing, or a picture in a colour, turning or still, and whether it is the single one.</summary>
public sealed record FI_GroupProperties(bool isEmpty_, bool isCorrectAnswer_, Color color_, Sprite? shape_, bool movement_, int movementSpeed_)
{
    public static readonly FI_GroupProperties Empty = new(true, false, Color.Clear, null, false, 0);
}
