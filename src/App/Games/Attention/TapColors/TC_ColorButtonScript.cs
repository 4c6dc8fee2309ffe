using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.TapColors;

/// <summary>One colour button: a press and a release go to the controller, which owns the rules and the lights.</summary>
public sealed class TC_ColorButtonScript : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public TC_GameColors color_;
    public Image? image;
    public Color onColor, offColor;

    public void OnPointerDown(PointerEventData eventData) => PointerDown();
    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerDown() => TC_GameManager.Instance?.PressButton(color_);
    public void PointerUp() => TC_GameManager.Instance?.ReleaseButton(color_);

    public void Show(bool lit)
    {
        if (image.Alive()) image.color = lit ? onColor : offColor;
    }
}
