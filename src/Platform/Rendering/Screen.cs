namespace Playroom.Platform.Rendering;

/// <summary>The window's (or headless surface's) size and device facts, set by the host.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 540;
    public static int height { get; internal set; } = 960;
    public static float dpi { get; internal set; } = 160f;
    /// <summary>The part of the screen free of notches and bars (the whole window on the desktop).</summary>
    public static RectF safeArea => new(0, 0, width, height);
    public static int currentRefreshRate { get; internal set; } = 60;
    public static bool fullScreen { get; internal set; }

    public static void SetSize(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }
}

/// <summary>Sorting layers by name, in drawing order (earlier is drawn first).</summary>
public static class SortingLayers
{
    static readonly List<string> Names = new() { "Default" };

    public static void Define(params string[] namesInOrder)
    {
        foreach (var n in namesInOrder) if (!Names.Contains(n)) Names.Add(n);
    }

    /// <summary>The drawing position of a layer; an unknown name is added after the others.</summary>
    public static int Order(string name)
    {
        int i = Names.IndexOf(name);
        if (i >= 0) return i;
        Names.Add(name);
        return Names.Count - 1;
    }

    public static IReadOnlyList<string> All => Names;
}

/// <summary>Object layers by name (32 at most), for camera culling and physics masks.</summary>
public static class Layers
{
    static readonly string?[] Names = new string?[32];
    static Layers() { Names[0] = "Default"; Names[1] = "TransparentFX"; Names[2] = "Ignore Raycast"; Names[4] = "Water"; Names[5] = "UI"; }

    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        for (int i = 8; i < 32; i++) if (Names[i] == null) { Names[i] = name; return i; }
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }
}
