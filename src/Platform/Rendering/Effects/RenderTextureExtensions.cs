namespace Playroom.Platform.Rendering;

/// <summary>Pictures taken from what a render texture last showed.</summary>
public static class RenderTextureExtensions
{
    /// <summary>A copy of the texture's pixels that later frames do not change.</summary>
    public static Texture2D ToTexture2D(this RenderTexture rt, string name = "snapshot") =>
        new(rt.width, rt.height, rt.Readback.Pixels, name);

    /// <summary>A sprite of the live texture (it follows every frame the camera draws).</summary>
    public static Sprite ToSprite(this RenderTexture rt, float pixelsPerUnit = 100f) => Sprite.Create(rt.Readback, pixelsPerUnit);
}
