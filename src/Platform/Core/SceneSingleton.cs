namespace Playroom.Platform;

/// <summary>
/// The slot behind a singleton's static <c>Instance</c>: it reads empty once its holder is destroyed and after an
/// engine reset. Per-scene controllers take the newest (<see cref="Set"/>); app-wide services keep the first
/// (<see cref="Claim"/>).
/// </summary>
public sealed class SceneSingleton<T> where T : Component
{
    T? _value;

    public SceneSingleton() => Engine.Resetting += () => _value = null;

    public T? Instance => _value.Alive() ? _value : null;

    /// <summary>The newest wins.</summary>
    public void Set(T value) => _value = value;

    /// <summary>The first wins: false (and nothing changed) when another live one holds the slot.</summary>
    public bool Claim(T value)
    {
        if (_value.Alive() && !ReferenceEquals(_value, value)) return false;
        _value = value;
        return true;
    }

    /// <summary>Empties the slot when <paramref name="value"/> holds it (a destroyed holder lets go).</summary>
    public void Release(T value)
    {
        if (ReferenceEquals(_value, value)) _value = null;
    }
}
