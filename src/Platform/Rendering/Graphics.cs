namespace Playroom.Platform.Rendering;

/// <summary>Something drawn over (or instead of) the cameras in window pixels: UI canvases, ad overlays.</summary>
public interface IOverlay
{
    /// <summary>Lower is drawn first.</summary>
    int OverlayOrder { get; }
    void DrawOverlay(IRenderer renderer);
}

/// <summary>
/// The draw pass: every enabled camera in depth order draws its renderers sorted by layer and order,
/// then the overlays draw in their order.
/// </summary>
public static class Graphics
{
    static readonly List<Renderer2D> Renderers = new();
    static readonly List<IOverlay> Overlays = new();
    static Renderer2D[] _sorted = new Renderer2D[64];
    static Camera[] _cams = new Camera[8];
    static IOverlay[] _overlaySorted = new IOverlay[8];
    static readonly RendererComparer ByOrder = new();
    static readonly CameraComparer ByDepth = new();
    static readonly OverlayComparer ByOverlay = new();
    // Array.Sort with an IComparer wraps it in a new delegate on every call (64 bytes a frame); span sorts take these as they are.
    static readonly Comparison<Renderer2D> ByOrderCompare = ByOrder.Compare;
    static readonly Comparison<Camera> ByDepthCompare = ByDepth.Compare;
    static readonly Comparison<IOverlay> ByOverlayCompare = ByOverlay.Compare;

    public static Color ClearColor = Color.Black;

    /// <summary>Per-camera hooks that draw after the camera's renderers (UI canvases in camera space).</summary>
    public static event Action<Camera, IRenderer>? AfterCamera;

    /// <summary>
    /// Whether an object lies inside a canvas (set by the UI): such a renderer is drawn by its canvas, in the canvas's
    /// tree order among the interface elements, and not by the cameras.
    /// </summary>
    internal static Func<Transform, bool>? InCanvas;

    public static int RendererCount => Renderers.Count;

    internal static void Register(Renderer2D r) { if (!Renderers.Contains(r)) { Renderers.Add(r); _orderStale = true; } }
    internal static void Unregister(Renderer2D r) { if (Renderers.Remove(r)) _orderStale = true; }

    // The drawing order is kept from frame to frame: a full sort only when renderers come or go,
    // otherwise an insertion pass, which costs one comparison per renderer while nothing moved.
    static bool _orderStale = true;
    static int _sortedCount;

    static int SortRenderers()
    {
        int n = Renderers.Count;
        if (_orderStale)
        {
            if (_sorted.Length < n) _sorted = new Renderer2D[n * 2];
            Array.Clear(_sorted, 0, _sorted.Length);
            Renderers.CopyTo(_sorted);
            _sorted.AsSpan(0, n).Sort(ByOrderCompare);
            _sortedCount = n;
            _orderStale = false;
            return n;
        }
        for (int i = 1; i < n; i++)
        {
            var item = _sorted[i];
            int j = i - 1;
            if (ByOrder.Compare(_sorted[j], item) <= 0) continue;
            while (j >= 0 && ByOrder.Compare(_sorted[j], item) > 0) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = item;
        }
        return _sortedCount;
    }

    public static void AddOverlay(IOverlay o) { if (!Overlays.Contains(o)) Overlays.Add(o); }
    public static void RemoveOverlay(IOverlay o) => Overlays.Remove(o);

    internal static void ResetState()
    {
        Renderers.Clear();
        Array.Clear(_sorted, 0, _sorted.Length);
        _sortedCount = 0;
        _orderStale = true;
        Overlays.Clear();
        Camera.ResetAll();
        AfterCamera = null;
        InCanvas = null;
    }

    /// <summary>Draws one frame.</summary>
    public static void Render(IRenderer renderer)
    {
        renderer.Clear(ClearColor);
        var cams = Camera.EnabledList;
        if (_cams.Length < cams.Count) _cams = new Camera[cams.Count * 2];
        int nc = 0;
        foreach (var c in cams) if (c.isActiveAndEnabled && c.targetTexture == null) _cams[nc++] = c;
        _cams.AsSpan(0, nc).Sort(ByDepthCompare);

        int n = SortRenderers();

        for (int ci = 0; ci < nc; ci++)
        {
            var cam = _cams[ci];
            DrawCamera(renderer, cam, n);
        }

        int no = Overlays.Count;
        if (_overlaySorted.Length < no) _overlaySorted = new IOverlay[no * 2];
        Overlays.CopyTo(_overlaySorted);
        _overlaySorted.AsSpan(0, no).Sort(ByOverlayCompare);
        for (int i = 0; i < no; i++)
        {
            try { _overlaySorted[i].DrawOverlay(renderer); }
            catch (Exception e) { Log.Error($"Exception drawing {_overlaySorted[i]}: {e}"); Engine.NoteException(e); }
        }
        Array.Clear(_cams, 0, nc);
        Array.Clear(_overlaySorted, 0, no);
    }

    static void DrawCamera(IRenderer renderer, Camera cam, int n)
    {
        var px = cam.pixelRect;
        renderer.PushClip(px);
        if (cam.clearBackground)
        {
            var q = Quad.FromRect(px);
            renderer.DrawQuad(Texture2D.White, q, Quad.UnitUV, cam.backgroundColor);
        }
        var view = ViewTransform.For(cam);
        var bounds = cam.WorldBounds;
        var inCanvas = InCanvas;
        for (int i = 0; i < n; i++)
        {
            var r = _sorted[i];
            if (!r.isActiveAndEnabled || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            if (inCanvas != null && inCanvas(r.transform)) continue;
            try { r.DrawIfVisible(renderer, view, bounds); }
            catch (Exception e) { Engine.Report(r, "Draw", e); }
        }
        AfterCamera?.Invoke(cam, renderer);
        renderer.PopClip();
    }

    /// <summary>Draws what one camera sees into a renderer of the texture's size (render textures, software paths).</summary>
    public static void RenderCamera(Camera cam, IRenderer renderer)
    {
        DrawCamera(renderer, cam, SortRenderers());
    }

    sealed class RendererComparer : IComparer<Renderer2D>
    {
        public int Compare(Renderer2D? a, Renderer2D? b)
        {
            int c = a!.SortingLayerOrder.CompareTo(b!.SortingLayerOrder);
            if (c != 0) return c;
            c = a.sortingOrder.CompareTo(b.sortingOrder);
            if (c != 0) return c;
            // farther (greater z) first, as with a camera looking down +z
            c = b.transform.position.Z.CompareTo(a.transform.position.Z);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    sealed class CameraComparer : IComparer<Camera>
    {
        public int Compare(Camera? a, Camera? b) => a!.depth.CompareTo(b!.depth);
    }

    sealed class OverlayComparer : IComparer<IOverlay>
    {
        public int Compare(IOverlay? a, IOverlay? b) => a!.OverlayOrder.CompareTo(b!.OverlayOrder);
    }
}
