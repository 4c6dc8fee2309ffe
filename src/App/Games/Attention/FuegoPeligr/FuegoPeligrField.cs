using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// The play area in its own units (<see cref="Unit"/> canvas pixels each), centred in the window's free space below
/// the buttons and following every resize: its walls move with its edges, anything left outside is brought back in,
/// and an area too small to lay tokens clear of the bubble is logged.
/// </summary>
public sealed class FuegoPeligrField : Behaviour
{
    /// <summary>Canvas pixels per area unit: the area's units keep tokens a comfortable size for a child's finger.</summary>
    public const float Unit = 3f;
    const float WallThickness = 60;

    /// <summary>The free space the area fills (the screen of the play area).</summary>
    public RectTransform? screen;
    public BoxCollider2D?[] walls = Array.Empty<BoxCollider2D?>();
    /// <summary>What must stay inside after a resize: the tokens' parent and the character.</summary>
    public RectTransform? tokens;
    public RectTransform? character;
    Vector2 _fitted = new(-1, -1);

    RectTransform Rect => (RectTransform)transform;
    /// <summary>The area's size in its own units.</summary>
    public Vector2 Size => Rect.sizeDelta;

    protected override void Awake() => transform.localScale = new Vector3(Unit, Unit, 1);

    protected override void LateUpdate() => Fit();

    /// <summary>Lays the area over the screen's current size; true when it changed.</summary>
    public bool Fit()
    {
        if (!screen.Alive()) return false;
        var s = screen.rect.size;
        if (s == _fitted) return false;
        _fitted = s;
        var size = s / Unit;
        Rect.sizeDelta = size;
        if (FR_Placement.AreaFault(size) is { } fault) Log.Error("FuegoPeligr: " + fault);
        LayWalls(size);
        var reach = FR_Drag.Reach(size);
        if (tokens.Alive())
            for (int i = 0; i < tokens.childCount; i++)
                if (tokens.GetChild(i) is RectTransform r) r.anchoredPosition = FR_Drag.Clamp(r.anchoredPosition, reach);
        if (character.Alive()) character.anchoredPosition = FR_Drag.Clamp(character.anchoredPosition, reach);
        return true;
    }

    void LayWalls(Vector2 size)
    {
        if (walls.Length < 4) return;
        float w = size.X, h = size.Y, t = WallThickness;
        Lay(walls[0], new Vector2(-(w + t) / 2, 0), new Vector2(t, h + 2 * t));
        Lay(walls[1], new Vector2((w + t) / 2, 0), new Vector2(t, h + 2 * t));
        Lay(walls[2], new Vector2(0, -(h + t) / 2), new Vector2(w + 2 * t, t));
        Lay(walls[3], new Vector2(0, (h + t) / 2), new Vector2(w + 2 * t, t));
    }

    static void Lay(BoxCollider2D? wall, Vector2 at, Vector2 size)
    {
        if (!wall.Alive()) return;
        ((RectTransform)wall.transform).anchoredPosition = at;
        wall.size = size;
    }
}
