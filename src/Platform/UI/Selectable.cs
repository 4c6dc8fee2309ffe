namespace Playroom.Platform.UI;

/// <summary>The colours of a control's states, multiplied into its target graphic.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier, fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

/// <summary>
/// A control that can be used or not (<see cref="interactable"/>, and every canvas group above), and shows its state
/// (normal, pressed, disabled...) as a tint on its target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;
    bool _interactable = true;
    protected bool isPointerInside, isPointerDown;

    public bool interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; RefreshTint(); }
    }

    public RectTransform rectTransform => UIRegistration.Rect(this);

    /// <summary>Usable now: interactable itself and under groups that allow interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    public bool IsActive() => isActiveAndEnabled;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        UISystem.Selectables.Add(this);
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        UISystem.Selectables.Remove(this);
        isPointerDown = isPointerInside = false;
        if (transition == Transition.ColorTint && targetGraphic.Alive()) targetGraphic.stateTint = Color.White;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; RefreshTint(); }

    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    /// <summary>The layout pass's turn: the state tint, and what a control shows of its value.</summary>
    internal virtual void LayoutPassRefresh() => RefreshTint();

    /// <summary>Fades the target graphic to the state's colour (also part of every layout pass, so groups' changes show).</summary>
    internal void RefreshTint()
    {
        if (transition != Transition.ColorTint || !targetGraphic.Alive()) return;
        Color c;
        if (!IsInteractable()) c = colors.disabledColor;
        else if (isPointerDown && isPointerInside) c = colors.pressedColor;
        else if (isPointerInside && !isPointerDown) c = colors.highlightedColor;
        else if (IsSelected()) c = colors.selectedColor;
        else c = colors.normalColor;
        c *= colors.colorMultiplier;
        // A change of state fades (unscaled, so a paused game's buttons still answer); the same state does nothing.
        if (targetGraphic!.TargetTint != c) targetGraphic.CrossFadeColor(c, colors.fadeDuration, true, true);
    }

    bool IsSelected()
    {
        var es = EventSystemIfAny();
        return es != null && es.currentSelectedGameObject == gameObject;
    }

    static EventSystem? EventSystemIfAny() => Engine.GetSystem<EventSystem>();
}
