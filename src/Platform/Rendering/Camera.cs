using System.Numerics;

namespace Playroom.Platform.Rendering;

/// <summary>
/// An orthographic camera: it shows <see cref="orthographicSize"/> world units above and below its position,
/// in its viewport (a fraction of the window), drawing the renderers whose layer is in its culling mask.
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> Enabled = new();

    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    public bool clearBackground = true;
    public int cullingMask = ~0;
    public float depth;
    /// <summary>Viewport in fractions of the window, y up.</summary>
    public RectF rect = new(0, 0, 1, 1);
    /// <summary>When set, the camera draws into this texture instead of the window.</summary>
    public RenderTexture? targetTexture;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Enabled)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> AllEnabled => Enabled;
    internal static List<Camera> EnabledList => Enabled;

    protected internal override void OnEnable() { if (!Enabled.Contains(this)) Enabled.Add(this); }
    protected internal override void OnDisable() => Enabled.Remove(this);

    int TargetWidth => targetTexture?.width ?? Screen.width;
    int TargetHeight => targetTexture?.height ?? Screen.height;

    public RectF pixelRect => new(rect.x * TargetWidth, rect.y * TargetHeight, rect.width * TargetWidth, rect.height * TargetHeight);

    public float aspect { get { var p = pixelRect; return p.height <= 0 ? 1 : p.width / p.height; } }

    /// <summary>World units per pixel.</summary>
    public float UnitsPerPixel { get { var p = pixelRect; return p.height <= 0 ? 1 : orthographicSize * 2f / p.height; } }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var p = pixelRect;
        var local = transform.InverseTransformPoint(world);
        float upp = UnitsPerPixel;
        return new Vector2(p.center.X + local.X / upp, p.center.Y + local.Y / upp);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(new Vector2(world.X, world.Y));
        return new Vector3(s, world.Z - transform.position.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var p = pixelRect;
        float upp = UnitsPerPixel;
        var local = new Vector2((screen.X - p.center.X) * upp, (screen.Y - p.center.Y) * upp);
        return transform.TransformPoint(local);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
        return new Vector3(w, transform.position.Z + screen.Z);
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var p = pixelRect;
        return ScreenToWorldPoint(new Vector2(p.x + viewport.X * p.width, p.y + viewport.Y * p.height));
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var p = pixelRect;
        var s = WorldToScreenPoint(world);
        return new Vector2((s.X - p.x) / p.width, (s.Y - p.y) / p.height);
    }

    /// <summary>The world rectangle the camera shows (ignoring rotation).</summary>
    public RectF WorldBounds
    {
        get
        {
            float h = orthographicSize * 2f, w = h * aspect;
            var c = transform.position;
            return new RectF(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    /// <summary>
    /// Draws what this camera sees into its <see cref="targetTexture"/> now, enabled or not: a disabled camera with a
    /// target texture is a picture baked only when asked (on a colour change, on demand).
    /// </summary>
    public void Render()
    {
        if (targetTexture == null) { Log.Error($"Camera '{gameObject.name}' has no target texture to render into"); return; }
        RenderTextureSystem.Draw(this, targetTexture);
    }

    /// <summary>
    /// What this camera sees, drawn now into a new picture of <paramref name="width"/> x <paramref name="height"/>
    /// pixels that later frames leave alone (bake a drawing into a sprite with it).
    /// </summary>
    public Texture2D Capture(int width, int height, string name = "capture")
    {
        var scratch = RenderTextureSystem.Scratch(width, height);
        var keep = targetTexture;
        targetTexture = scratch;
        try { RenderTextureSystem.Draw(this, scratch); }
        finally { targetTexture = keep; }
        return scratch.ToTexture2D(name);
    }

    internal static void ResetAll() => Enabled.Clear();
}

/// <summary>
/// A picture a camera draws into: every frame while the camera is enabled, or when asked (<see cref="Camera.Render"/>).
/// The window draws it on the GPU, exactly as it draws the screen; headless it is drawn in software.
/// </summary>
public sealed class RenderTexture
{
    public int width { get; }
    public int height { get; }
    /// <summary>
    /// The pixels of the last draw (read-only: copy them with <see cref="RenderTextureExtensions.ToTexture2D"/> to keep
    /// or change them). In the window they are copied back from the GPU the first time they are read after a draw.
    /// </summary>
    public Texture2D Readback { get; }
    /// <summary>Bumped by every draw into it.</summary>
    public int Draws { get; internal set; }

    public RenderTexture(int width, int height)
    {
        this.width = width; this.height = height;
        Readback = new Texture2D(width, height, "render texture");
        RenderTextureSystem.Ensure(); // draws the enabled cameras that target it at the end of each frame
    }
}
