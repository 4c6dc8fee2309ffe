using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>
/// Fades an animated character to <see cref="aphaValue"/> before its first frame. Characters here are
/// pictures, so the colour goes to the picture on the object (a sprite or a canvas graphic).
/// </summary>
public sealed class SpineFader : Behaviour
{
    public float aphaValue = 1f;

    protected override void Start()
    {
        var white = Color.White.WithAlpha(aphaValue);
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.color = white;
        if (GetComponent<Graphic>() is { } graphic) graphic.color = white;
    }
}
