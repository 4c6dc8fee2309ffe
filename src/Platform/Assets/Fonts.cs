using Playroom.Platform.Rendering;

namespace Playroom.Platform;

/// <summary>
/// The app's fonts, loaded on first use with the default characters plus every character registered from
/// the text tables. The window bakes a font's characters once, so register texts before the first frame draws.
/// </summary>
public static class Fonts
{
    public const int BaseSize = 64;
    public const string RegularName = "Fonts/Andika-Regular";
    public const string BoldName = "Fonts/Andika-Bold";

    static readonly object Gate = new();
    static readonly SortedSet<int> Wanted = new(FontLoader.DefaultCodepoints());
    static FontAsset? _default, _bold;
    static string? _loadedFrom;

    /// <summary>The regular face; a font that cannot be loaded is a logged error and a stand-in with no glyphs, so layout still runs.</summary>
    public static FontAsset Default
    {
        get { lock (Gate) { Follow(); return _default ??= LoadOrStandIn(RegularName); } }
    }

    public static FontAsset Bold
    {
        get { lock (Gate) { Follow(); return _bold ??= LoadOrStandIn(BoldName); } }
    }

    /// <summary>Fonts loaded from another resource folder (a test pointing elsewhere) are loaded again from the current one.</summary>
    static void Follow()
    {
        string root = Resources.Root;
        if (ReferenceEquals(root, _loadedFrom) || root == _loadedFrom) return;
        _loadedFrom = root;
        _default = _bold = null;
    }

    /// <summary>
    /// Adds every character of <paramref name="texts"/>. When that widens a font already loaded, the font is
    /// loaded again (a new asset, which the window bakes afresh); holders of the old one keep its narrower set.
    /// </summary>
    public static void Register(IEnumerable<string> texts)
    {
        lock (Gate)
        {
            int before = Wanted.Count;
            Wanted.UnionWith(FontLoader.CodepointsOf(texts));
            if (Wanted.Count == before) return;
            if (_default != null) _default = LoadOrStandIn(RegularName);
            if (_bold != null) _bold = LoadOrStandIn(BoldName);
        }
    }

    static FontAsset LoadOrStandIn(string name) =>
        FontLoader.Load(name, BaseSize, Wanted)
        ?? new FontAsset(name, [], BaseSize, [], new Dictionary<int, GlyphMetrics> { ['?'] = new(BaseSize / 2f, false) }, BaseSize * 0.75f, -BaseSize * 0.25f);
}
