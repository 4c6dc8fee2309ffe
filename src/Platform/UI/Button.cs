namespace Playroom.Platform.UI;

/// <summary>A control that runs its <see cref="onClick"/> calls when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }
}
