using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>
/// Sits on the menu's scrolling column: keeps where the column was when the menu was left, and puts it back
/// when the menu is built again in the same run, so a child coming back from a game finds that game's card
/// where it was. On the column itself, since a scene's children go before their parents.
/// </summary>
public sealed class MenuScrollMemory : Behaviour
{
    static Vector2? _kept;

    static MenuScrollMemory() => Engine.Resetting += () => _kept = null;

    bool _started;

    RectTransform Column => (RectTransform)transform;

    protected override void Start()
    {
        _started = true;
        if (_kept is { } at) Column.anchoredPosition = at;
    }

    // The menu's objects are disabled as its scene goes; before its first frame there is nothing to keep.
    protected override void OnDisable()
    {
        if (_started) _kept = Column.anchoredPosition;
    }
}
