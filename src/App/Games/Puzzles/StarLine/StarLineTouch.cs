using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// The sky's touch area: a press on it (not on a button or the tutorial above it) starts the finger's handling,
/// which then follows the pointer every frame until it lifts.
/// </summary>
public sealed class StarLineTouch : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public PathReader? reader;
    bool _held;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        reader?.FingerDown(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData) => Lift();

    protected override void Update()
    {
        if (!_held) return;
        if (Input.GetMouseButton(0)) reader?.FingerHeld(Input.mousePosition);
        else Lift();
    }

    protected override void OnDisable() => Lift();

    void Lift()
    {
        if (!_held) return;
        _held = false;
        reader?.FingerUp();
    }
}
