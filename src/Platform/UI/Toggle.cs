/*
 * Clicks and the isOn setter both go through Set, which stores the state, shows or hides the
 * graphic, tells the group and then raises onValueChanged. OnEnable registers the toggle with its
 * group and OnDisable removes it, so a disabled toggle does not take part in the group's rule. A
 * toggle that is already on when it joins switches the others off.
 */
namespace Playroom.Platform.UI;

/// <summary>An on/off control; its <see cref="graphic"/> (the check mark) shows while on. In a group, one is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn = true;
    ToggleGroup? _group;

    public Graphic? graphic;
    public UIEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group != null && isActiveAndEnabled) _group.Register(this);
            if (_group != null && _isOn && isActiveAndEnabled) _group.NotifyOn(this);
        }
    }

    public bool isOn { get => _isOn; set => Set(value, true); }

    /// <summary>
    /// Silences this toggle's own event only; group members it switches off still raise theirs.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        // In a group that needs one on, the last one on stays on.
        if (!value && _group != null && !_group.allowSwitchOff && _group.IsOnlyOn(this) && isActiveAndEnabled) return;
        // Stored before NotifyOn: the others turn off through Set, where IsOnlyOn must already
        // find this one on, or they would refuse.
        _isOn = value;
        ShowGraphic();
        if (_isOn && _group != null && isActiveAndEnabled) _group.NotifyOn(this);
        if (notify) onValueChanged.Invoke(_isOn);
    }

    void ShowGraphic() { if (graphic.Alive()) graphic.enabled = _isOn; }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        if (_isOn) _group?.NotifyOn(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    internal override void LayoutPassRefresh() { base.LayoutPassRefresh(); ShowGraphic(); }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }
}
