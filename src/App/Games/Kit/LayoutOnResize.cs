using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Kit;

/// <summary>
/// Calls a scene's layout step with its canvas's size before the first frame and again whenever the window
/// changes shape, so a scene can place its parts for a phone, a tablet or a wide window alike.
/// </summary>
public sealed class LayoutOnResize : Behaviour
{
    Canvas? _canvas;
    Action<Vector2>? _lay;
    Vector2 _laidFor;

    /// <summary>Adds the component to <paramref name="canvas"/>'s object; <paramref name="lay"/> gets the canvas size in its units.</summary>
    public static LayoutOnResize On(Canvas canvas, Action<Vector2> lay)
    {
        var c = canvas.gameObject.AddComponent<LayoutOnResize>();
        (c._canvas, c._lay) = (canvas, lay);
        return c;
    }

    /// <summary>Lays the scene out now (a game calls it when what is laid out has changed, such as a new level).</summary>
    public void Apply()
    {
        if (!_canvas.Alive() || _lay == null) return;
        _laidFor = _canvas.rectTransform.rect.size;
        _lay(_laidFor);
    }

    protected override void Start() => Apply();

    protected override void LateUpdate()
    {
        if (_canvas.Alive() && _canvas.rectTransform.rect.size != _laidFor) Apply();
    }
}
