using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>A whole texture (or a region of it by texture coordinates) stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    /// <summary>The region of the texture shown, in texture coordinates (0..1, y up).</summary>
    public RectF uvRect = new(0, 0, 1, 1);

    protected override void Draw(UIDrawContext ctx, Color tint)
    {
        var q = ctx.Pixels(transform, rectTransform.rect);
        ctx.Renderer.DrawQuad(texture ?? Texture2D.White, q, Quad.FromRect(uvRect), tint);
    }

    public override void SetNativeSize()
    {
        if (texture == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
