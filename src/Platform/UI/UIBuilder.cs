using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// Small factories for scene builders, so a scene reads like its layout:
/// <c>var c = UIBuilder.Canvas("UI"); var p = UIBuilder.Panel(c.transform, "Menu", Color.Black.WithAlpha(0.5f));</c>
/// Every element is centred in its parent unless placed with <see cref="Place"/> or stretched.
/// </summary>
public static class UIBuilder
{
    /// <summary>An overlay canvas scaling a portrait reference resolution to the window.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, float referenceWidth = 1080, float referenceHeight = 1920, float match = 0.5f)
    {
        var go = new GameObject(name, new RectTransform());
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(referenceWidth, referenceHeight);
        scaler.matchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>An empty rect object (a container).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size = default)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt, parent);
        if (size != default) rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A coloured image filling its parent.</summary>
    public static Image Panel(Transform parent, string name, Color color)
    {
        var img = Image(parent, name, null, color);
        img.rectTransform.Stretch();
        return img;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color? color = null, Vector2 size = default)
    {
        var rt = Rect(parent, name, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.White;
        if (size == default && sprite != null) img.SetNativeSize();
        return img;
    }

    public static Text Text(Transform parent, string name, string text, int fontSize = 40, Color? color = null,
                            TextAnchor alignment = TextAnchor.MiddleCenter, Vector2 size = default)
    {
        var rt = Rect(parent, name, size == default ? new Vector2(400, 100) : size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text; t.fontSize = fontSize; t.color = color ?? Color.Black; t.alignment = alignment;
        return t;
    }

    /// <summary>A button with an image and a centred label (named "Text") filling it.</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick = null, Vector2 size = default,
                                Sprite? sprite = null, Color? color = null, int fontSize = 40)
    {
        var img = Image(parent, name, sprite, color, size == default ? new Vector2(300, 100) : size);
        if (sprite != null && sprite.border != Vector4.Zero) img.type = UI.Image.Type.Sliced;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (label.Length > 0)
        {
            var t = Text(img.transform, "Text", label, fontSize);
            t.raycastTarget = false;
            t.rectTransform.Stretch();
        }
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A grid of fixed columns (or rows) filling its parent.</summary>
    public static GridLayoutGroup Grid(Transform parent, string name, Vector2 cellSize, Vector2 spacing, int columns,
                                       GridLayoutGroup.Constraint constraint = GridLayoutGroup.Constraint.FixedColumnCount)
    {
        var rt = Rect(parent, name);
        rt.Stretch();
        var g = rt.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = cellSize; g.spacing = spacing; g.constraint = constraint; g.constraintCount = columns;
        g.childAlignment = TextAnchor.MiddleCenter;
        return g;
    }

    /// <summary>Anchors a rectangle at a point of its parent (0..1 each way, pivot there too) with an offset and a size.</summary>
    public static T Place<T>(this T c, Vector2 anchor, Vector2 offset, Vector2 size) where T : Component
    {
        var rt = UIRegistration.Rect(c);
        rt.pivot = anchor;
        rt.SetAll(anchor, anchor, size, offset);
        return c;
    }

    /// <summary>Anchors a rectangle at a point of its parent (pivot there too) with an offset, keeping its size.</summary>
    public static T Place<T>(this T c, Vector2 anchor, Vector2 offset) where T : Component =>
        c.Place(anchor, offset, UIRegistration.Rect(c).rect.size);
}
