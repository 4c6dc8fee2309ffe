using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>
/// The stack's area: a swipe to the left or right sends the front item that way, as that side's button does. A
/// swipe is a press and release further apart sideways than <see cref="MinSwipe"/> and than up or down.
/// </summary>
public sealed class CS_SwipeArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Window pixels, scaled by the canvas so a swipe is as long on any window.</summary>
    public float MinSwipe = 40;
    public CS_DirectionButton? left_, right_;
    public Canvas? canvas_;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        var d = eventData.position - eventData.pressPosition;
        float min = MinSwipe * (canvas_.Alive() ? canvas_.scaleFactor : 1f);
        if (MathF.Abs(d.X) < min || MathF.Abs(d.X) < MathF.Abs(d.Y)) return;
        (d.X < 0 ? left_ : right_)?.PressButton();
    }
}
