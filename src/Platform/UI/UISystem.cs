using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// The UI's shared state: the enabled canvases, layout controllers and selectables, the layout pass that runs
/// before hit-testing, at the end of the frame and before drawing, and the draw order that hit-testing reverses.
/// </summary>
internal static class UISystem
{
    public static readonly List<Canvas> Canvases = new();
    public static readonly List<ILayoutController> Controllers = new();
    public static readonly List<Selectable> Selectables = new();
    static Canvas[] _order = new Canvas[16];
    static Camera[] _cams = new Camera[8];
    static int _sequence;
    static int _drawFrame = -1;
    static bool _hooked;
    static bool _inPass;

    static UISystem()
    {
        Engine.Resetting += () =>
        {
            Canvases.Clear(); Controllers.Clear(); Selectables.Clear();
            Array.Clear(_order);
            _hooked = false; _drawFrame = -1;
        };
    }

    public static int NextSequence() => ++_sequence;

    public static void HierarchyChanged()
    {
        if (!_hooked)
        {
            // The draw pass forgets its hooks on reset; attach again with the first canvas after one.
            Graphics.AfterCamera += DrawAfterCamera;
            Graphics.InCanvas = InsideCanvas;
            _hooked = true;
        }
    }

    /// <summary>Places root canvases, runs the layout controllers top-down and refreshes the controls' tints and visuals.</summary>
    public static void LayoutPass()
    {
        if (_inPass) return;
        _inPass = true;
        try
        {
            for (int i = 0; i < Canvases.Count; i++) Canvases[i].RefreshRole();
            for (int i = 0; i < Canvases.Count; i++) Canvases[i].PlaceRoot();
            RunControllers();
            for (int i = 0; i < Selectables.Count; i++) Selectables[i].LayoutPassRefresh();
        }
        finally { _inPass = false; }
    }

    static void RunControllers()
    {
        // Parents before children so a group sizes a child before the child's own group lays out inside it;
        // on one object the size fitter runs before the group.
        var list = Controllers;
        for (int i = 0; i < list.Count; i++) list[i].SortKey = Depth(list[i].Owner) * 2 + (list[i] is ContentSizeFitter ? 0 : 1);
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i]; int j = i - 1;
            while (j >= 0 && list[j].SortKey > x.SortKey) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            try { c.ApplyLayout(); }
            catch (CallbackException) { throw; }
            catch (Exception e) { Engine.Report(c.Owner, "Layout", e); }
        }
    }

    static int Depth(Component c)
    {
        int d = 0;
        for (var p = c.transform.parent; p != null; p = p.parent) d++;
        return d;
    }

    /// <summary>The first canvas drawn in a frame brings the layout up to date (a scene built after the frame's end included).</summary>
    public static void BeforeDraw()
    {
        if (_drawFrame == Time.frameCount) return;
        _drawFrame = Time.frameCount;
        LayoutPass();
    }

    static readonly Func<Transform, bool> InsideCanvas = static t =>
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p is RectTransform { canvas: not null }) return true;
        return false;
    };

    static void DrawAfterCamera(Camera cam, IRenderer renderer)
    {
        int n = Collect(cam);
        for (int i = 0; i < n; i++) _order[i].DrawBatch(renderer);
        Array.Clear(_order, 0, n);
    }

    /// <summary>Fills <see cref="_order"/> with the batches drawn by one camera (or the overlay batches for null), in draw order.</summary>
    static int Collect(Camera? cam, int start = 0)
    {
        int n = start;
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (!c.isActiveAndEnabled || !c.IsBatch || c.ProjectionCamera != cam) continue;
            if (n == _order.Length) Array.Resize(ref _order, n * 2);
            _order[n++] = c;
        }
        // Stable: equal orders keep the order of enabling, as the overlay list does.
        for (int i = start + 1; i < n; i++)
        {
            var x = _order[i]; int j = i - 1;
            while (j >= start && Compare(_order[j], x) > 0) { _order[j + 1] = _order[j]; j--; }
            _order[j + 1] = x;
        }
        return n;
    }

    static int Compare(Canvas a, Canvas b)
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>The topmost graphic under a window point across every canvas, in reverse draw order.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        // Camera canvases in camera depth order, then the overlays, as the draw pass goes.
        var cams = Camera.AllEnabled;
        if (_cams.Length < cams.Count) _cams = new Camera[cams.Count * 2];
        int nc = 0;
        for (int i = 0; i < cams.Count; i++) if (cams[i].isActiveAndEnabled && cams[i].targetTexture == null) _cams[nc++] = cams[i];
        for (int i = 1; i < nc; i++)
        {
            var x = _cams[i]; int j = i - 1;
            while (j >= 0 && _cams[j].depth > x.depth) { _cams[j + 1] = _cams[j]; j--; }
            _cams[j + 1] = x;
        }
        int n = 0;
        for (int i = 0; i < nc; i++)
        {
            if (!_cams[i].pixelRect.Contains(screen)) { continue; }
            n = Collect(_cams[i], n);
        }
        n = Collect(null, n);
        Graphic? hit = null;
        for (int i = n - 1; i >= 0 && hit == null; i--) hit = _order[i].Raycast(screen);
        Array.Clear(_order, 0, n);
        Array.Clear(_cams, 0, nc);
        return hit;
    }
}

/// <summary>Something that places or sizes rect transforms in the layout pass (layout groups, size fitters).</summary>
internal interface ILayoutController
{
    Behaviour Owner { get; }
    int SortKey { get; set; }
    void ApplyLayout();
}
