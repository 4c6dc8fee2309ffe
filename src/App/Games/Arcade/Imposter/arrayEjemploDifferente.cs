using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.Imposter;

/// <summary>The scene's picture holder: the pictures in pair order, the odd one of each pair first.</summary>
public sealed class arrayEjemploDifferente : Behaviour
{
    public List<Sprite> spriteList = new();
    /// <summary>Kept for scenes that fill it; no round reads it.</summary>
    public List<string> charList = new();
}
