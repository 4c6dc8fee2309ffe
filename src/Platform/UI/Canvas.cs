using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. An overlay canvas covers the window (its world units are window pixels divided by nothing:
/// the root is sized to the window over the scale factor and scaled by it); a camera canvas is placed before its camera
/// and drawn right after that camera's sprites. Nested canvases draw with their parent unless they override sorting.
/// </summary>
public sealed class Canvas : Behaviour, IOverlay
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public Camera? worldCamera;
    /// <summary>Distance in front of the camera, in world units (camera mode).</summary>
    public float planeDistance = 100f;
    public int sortingOrder;
    public bool overrideSorting;
    public string sortingLayerName = "Default";
    public float referencePixelsPerUnit = 100f;

    internal int Sequence;
    bool _overlayRegistered;
    readonly UIDrawContext _ctx = new();
    Canvas? _rootCache;

    public RectTransform rectTransform => UIRegistration.Rect(this);

    public bool isRootCanvas => FindParentCanvas() == null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The scale of the root canvas (set by its scaler).</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            var s = root.GetComponent<CanvasScaler>();
            if (s == null || !s.enabled) return 1f;
            return s.ScaleFor(root.SurfaceSize());
        }
    }

    Canvas? FindParentCanvas()
    {
        for (var p = transform.parent; p != null; p = p.parent)
            if (p is RectTransform { canvas: { } c } && c.isActiveAndEnabled) return c;
        return null;
    }

    /// <summary>Draws on its own (a root, or a nested canvas that overrides sorting).</summary>
    internal bool IsBatch => _rootCache == this || overrideSorting;

    /// <summary>The camera this canvas projects through, or null for the overlay.</summary>
    internal Camera? ProjectionCamera
    {
        get
        {
            var root = _rootCache ?? this;
            if (root.renderMode == RenderMode.ScreenSpaceOverlay) return null;
            var cam = root.worldCamera;
            if (root.renderMode == RenderMode.WorldSpace) cam ??= Camera.main;
            return cam.Alive() && cam.isActiveAndEnabled ? cam : null;
        }
    }

    public int OverlayOrder => sortingOrder;

    protected internal override void OnEnable()
    {
        var rt = rectTransform;
        UIRegistration.Set(this, ref rt.canvas, this);
        Sequence = UISystem.NextSequence();
        UISystem.Canvases.Add(this);
        UISystem.HierarchyChanged();
        RefreshRole();
        EventSystem.Ensure();
    }

    protected internal override void OnDisable()
    {
        UIRegistration.Clear(this, ref rectTransform.canvas, this);
        UISystem.Canvases.Remove(this);
        UISystem.HierarchyChanged();
        SetOverlay(false);
    }

    /// <summary>Runs the layout pass now (after changing a layout in the same frame it is read).</summary>
    public static void ForceUpdateCanvases() => UISystem.LayoutPass();

    internal Vector2 SurfaceSize()
    {
        var cam = ProjectionCamera;
        if (cam != null) { var p = cam.pixelRect; return new Vector2(p.width, p.height); }
        return new Vector2(Screen.width, Screen.height);
    }

    /// <summary>Refreshes which canvases draw on their own and how; part of the layout pass.</summary>
    internal void RefreshRole()
    {
        _rootCache = rootCanvas;
        bool overlay = IsBatch && ProjectionCamera == null;
        SetOverlay(overlay);
    }

    void SetOverlay(bool on)
    {
        if (on == _overlayRegistered) return;
        _overlayRegistered = on;
        if (on) Graphics.AddOverlay(this); else Graphics.RemoveOverlay(this);
    }

    /// <summary>Sizes and places a root canvas over its surface.</summary>
    internal void PlaceRoot()
    {
        if (_rootCache != this || renderMode == RenderMode.WorldSpace) return;
        var rt = rectTransform;
        float s = scaleFactor;
        if (s <= 0) s = 1;
        var cam = ProjectionCamera;
        var surface = SurfaceSize();
        var size = surface / s;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        if (rt.anchorMin != Vector2.Zero) rt.anchorMin = Vector2.Zero;
        if (rt.anchorMax != Vector2.Zero) rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        Vector3 pos; float worldScale, rot;
        if (cam == null)
        {
            pos = new Vector3(surface.X / 2, surface.Y / 2, 0);
            worldScale = s; rot = 0;
        }
        else
        {
            var p = cam.pixelRect;
            var c = cam.ScreenToWorldPoint(p.center);
            pos = new Vector3(c, cam.transform.position.Z + planeDistance);
            worldScale = s * cam.UnitsPerPixel;
            rot = cam.transform.rotation;
        }
        // A canvas kept under a plain object (a persistent manager) still covers its surface.
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        float parentRot = rt.parent?.rotation ?? 0;
        if (Vector3.DistanceSquared(rt.position, pos) > 1e-6f) rt.position = pos;
        var sc = new Vector3(Div(worldScale, parentScale.X), Div(worldScale, parentScale.Y), 1);
        if (rt.localScale != sc) rt.localScale = sc;
        if (rt.localRotation != rot - parentRot) rt.localRotation = rot - parentRot;
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal Matrix3x2 WorldToPixel()
    {
        var cam = ProjectionCamera;
        if (cam == null) return Matrix3x2.Identity;
        var p = cam.pixelRect;
        float ppu = 1f / cam.UnitsPerPixel;
        return cam.transform.worldToLocalMatrix * Matrix3x2.CreateScale(ppu) * Matrix3x2.CreateTranslation(p.center);
    }

    internal static Canvas? FindCanvas(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p is RectTransform { canvas: { } c } && c.isActiveAndEnabled) return c;
        return null;
    }

    public void DrawOverlay(IRenderer renderer) => DrawBatch(renderer);

    internal void DrawBatch(IRenderer renderer)
    {
        UISystem.BeforeDraw();
        if (!isActiveAndEnabled) return;
        _ctx.Renderer = renderer;
        _ctx.WorldToPixel = WorldToPixel();
        var rt = rectTransform;
        float alpha = rt.parent == null ? 1f : CanvasGroup.InheritedAlpha(rt.parent);
        DrawNode(rt, alpha, true);
    }

    void DrawNode(Transform t, float alpha, bool isRoot)
    {
        if (!t.gameObject.activeInHierarchy) return;
        bool clipped = false;
        if (t is RectTransform rt)
        {
            if (!isRoot && rt.canvas is { overrideSorting: true } nested && nested.isActiveAndEnabled) return;
            if (rt.group is { } g) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            if (rt.graphic is { } graphic && rt.clipper is not Mask { showMaskGraphic: false })
            {
                _ctx.Alpha = alpha;
                try { graphic.DrawGraphic(_ctx); }
                catch (CallbackException) { throw; }
                catch (Exception e) { Engine.Report(graphic, "Draw", e); }
            }
            if (rt.clipper != null)
            {
                _ctx.Renderer.PushClip(_ctx.Pixels(rt, rt.rect).Bounds);
                clipped = true;
            }
        }
        if (t.Renderer is { } effect && effect.isActiveAndEnabled)
        {
            // Sprites, particles and lines in a canvas draw here, over the elements before them in the tree,
            // faded with the canvas groups above them as the elements are.
            var m = _ctx.WorldToPixel;
            var tint = effect.color;
            if (alpha < 1f) effect.color = new Color(tint.r, tint.g, tint.b, tint.a * alpha);
            try { if (alpha > 0f) effect.Draw(_ctx.Renderer, new ViewTransform(m, UIDrawContext.PixelScale(m))); }
            catch (CallbackException) { throw; }
            catch (Exception e) { Engine.Report(effect, "Draw", e); }
            finally { effect.color = tint; }
        }
        var children = t._children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha, false);
        if (clipped) _ctx.Renderer.PopClip();
    }

    /// <summary>The topmost graphic in this canvas under a window point that takes hits, or null.</summary>
    internal Graphic? Raycast(Vector2 screen)
    {
        if (!isActiveAndEnabled) return null;
        var rt = rectTransform;
        bool blocks = rt.parent == null || CanvasGroup.InheritedBlocksRaycasts(rt.parent);
        var cam = ProjectionCamera;
        var world = cam == null ? screen : cam.ScreenToWorldPoint(screen);
        return RaycastNode(rt, world, blocks, true);
    }

    static Graphic? RaycastNode(Transform t, Vector2 world, bool blocks, bool isRoot)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        var rt = t as RectTransform;
        if (rt != null)
        {
            if (!isRoot && rt.canvas is { overrideSorting: true } nested && nested.isActiveAndEnabled) return null;
            if (rt.group is { } g) blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
        }
        bool inside = rt == null || rt.rect.Contains(rt.InverseTransformPoint(world));
        bool childrenReachable = rt?.clipper == null || inside;
        if (childrenReachable)
        {
            var children = t._children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = RaycastNode(children[i], world, blocks, false);
                if (hit != null) return hit;
            }
        }
        if (rt?.graphic is { raycastTarget: true } graphic && blocks && inside && graphic.RaycastLocal(rt.InverseTransformPoint(world)))
            return graphic;
        return null;
    }
}
