using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Orvanta;

/// <summary>Fits the panel it sits on to the screen's safe area, refitting only when that area changes.</summary>
public sealed class SafeAreaResizer : Behaviour
{
    public RectTransform? Panel;
    public RectF LastSafeArea = new(0, 0, 0, 0);

    protected override void Awake()
    {
        Panel = transform as RectTransform;
        if (Panel == null)
        {
            Log.Error("SafeAreaResizer: the safe area cannot be applied, the object has no layout rectangle: " + gameObject.name);
            Destroy(gameObject);
            return;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (Panel == null) return;
        var area = Screen.safeArea;
        // A minimised window has no size: anchors would come out as NaN.
        if (Screen.width <= 0 || Screen.height <= 0 || area.width <= 0 || area.height <= 0) return;
        if (area.Equals(LastSafeArea)) return;
        LastSafeArea = area;
        Panel.anchorMin = new Vector2(area.x / Screen.width, area.y / Screen.height);
        Panel.anchorMax = new Vector2((area.x + area.width) / Screen.width, (area.y + area.height) / Screen.height);
    }
}
