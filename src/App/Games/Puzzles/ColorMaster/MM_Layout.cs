/*
 * Keeps the scene laid out for the canvas's current size. Set supplies the parts, Start makes the
 * first layout, and LateUpdate calls Apply again only when the size differs from the one last laid
 * out.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>Lays the scene out again whenever the window changes shape, and when a level is built.</summary>
public sealed class MM_Layout : Behaviour
{
    Canvas? _canvas;
    ColorMasterScene.GameParts? _parts;
    RectTransform? _card;
    MM_GameManager? _gm;
    Vector2 _laidFor;

    public void Set(Canvas canvas, ColorMasterScene.GameParts parts, RectTransform card, MM_GameManager gm)
    {
        (_canvas, _parts, _card, _gm) = (canvas, parts, card, gm);
    }

    public void Apply()
    {
        // Leaving here keeps _laidFor unchanged, so LateUpdate can try again on a later frame.
        if (!_canvas.Alive() || _parts == null || _card == null || _gm == null) return;
        _laidFor = _canvas!.rectTransform.rect.size;
        ColorMasterScene.Lay(_parts, _card, _gm, _laidFor);
    }

    protected override void Start() => Apply();

    protected override void LateUpdate()
    {
        if (_canvas.Alive() && _canvas!.rectTransform.rect.size != _laidFor) Apply();
    }
}
