namespace Playroom.Platform.Rendering;

/// <summary>Draws cameras into render textures; the window's GPU renderer is one, the software renderer the other.</summary>
public interface IRenderTextureDrawer
{
    /// <summary>Draws what <paramref name="camera"/> sees into <paramref name="target"/> now.</summary>
    void DrawCamera(Camera camera, RenderTexture target);
}

/// <summary>
/// At the end of each frame, every enabled camera with a target texture draws what its culling mask lets through
/// into that texture, so its <see cref="RenderTexture.Readback"/> holds this frame's pixels. The window host hands
/// it its GPU renderer (<see cref="Gpu"/>); without one (headless, tests) pictures are drawn on the CPU.
/// </summary>
public sealed class RenderTextureSystem : IEngineSystem
{
    static readonly RenderTextureSystem Instance = new();
    static readonly SoftwareDrawer Software = new();
    static readonly Dictionary<(int, int), RenderTexture> Scratches = new();
    readonly List<Camera> _cams = new();
    static readonly Comparison<Camera> ByDepth = static (a, b) => a.depth.CompareTo(b.depth);

    /// <summary>Set by the window host while its window is open.</summary>
    public static IRenderTextureDrawer? Gpu { get; set; }

    static RenderTextureSystem()
    {
        // once in use, it stays part of the engine across resets
        Engine.Resetting += () => { Software.Clear(); Engine.AddSystem(Instance); };
    }

    public static void Ensure()
    {
        if (Engine.GetSystem<RenderTextureSystem>() == null) Engine.AddSystem(Instance);
    }

    internal static void Draw(Camera camera, RenderTexture target)
    {
        // A new revision tells whoever shows the picture that it changed (the window compares frames by it).
        target.Readback.Apply();
        (Gpu ?? Software).DrawCamera(camera, target);
        target.Draws++;
    }

    /// <summary>A render texture of that size kept for captures (one per size).</summary>
    internal static RenderTexture Scratch(int width, int height)
    {
        if (!Scratches.TryGetValue((width, height), out var rt)) Scratches[(width, height)] = rt = new RenderTexture(width, height);
        return rt;
    }

    void IEngineSystem.EndOfFrame()
    {
        _cams.Clear();
        var all = Camera.EnabledList;
        for (int i = 0; i < all.Count; i++)
            if (all[i].targetTexture != null && all[i].isActiveAndEnabled) _cams.Add(all[i]);
        if (_cams.Count == 0) return;
        _cams.Sort(ByDepth);
        foreach (var cam in _cams) Draw(cam, cam.targetTexture!);
    }

    /// <summary>The CPU path: a software renderer per texture, kept from draw to draw.</summary>
    sealed class SoftwareDrawer : IRenderTextureDrawer
    {
        // Weak: a render texture the game dropped takes its renderer with it.
        readonly System.Runtime.CompilerServices.ConditionalWeakTable<RenderTexture, SoftwareRenderer> _renderers = new();

        public void Clear() => _renderers.Clear();

        public void DrawCamera(Camera camera, RenderTexture target)
        {
            if (!_renderers.TryGetValue(target, out var r)) _renderers.Add(target, r = new SoftwareRenderer(target.Readback));
            Graphics.RenderCamera(camera, r);
            target.Readback.Apply();
        }
    }
}
