namespace Playroom.Platform.UI;

/// <summary>How UI components announce themselves on their rect transform while enabled.</summary>
internal static class UIRegistration
{
    static readonly RectTransform Orphan = new();

    /// <summary>The component's rect transform; a UI component on a plain transform is an error and draws nothing.</summary>
    public static RectTransform Rect(Component c)
    {
        if (c.transform is RectTransform rt) return rt;
        Log.Error($"{c.GetType().Name} on '{c.gameObject.name}' needs a RectTransform (create it with new GameObject(name, new RectTransform(), parent))");
        return Orphan;
    }

    public static void Set<T>(Component c, ref T? slot, T value) where T : class
    {
        if (slot != null && !ReferenceEquals(slot, value))
            Log.Warning($"'{c.gameObject.name}' has two enabled {typeof(T).Name}s; only the last one counts");
        slot = value;
    }

    public static void Clear<T>(Component c, ref T? slot, T value) where T : class
    {
        if (ReferenceEquals(slot, value)) slot = null;
    }
}
