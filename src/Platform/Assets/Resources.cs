using System.Text;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;

namespace Playroom.Platform;

/// <summary>
/// Packaged resources, loaded by name without extension from <see cref="Root"/> ("VTQ_InGame/Positive/p1").
/// Each name is decoded once and kept (pictures and sounds while something holds them, texts for good); a missing or undecodable resource is a logged error naming it, and
/// the call returns null (or an empty list) rather than a stand-in, so a gap in the content is seen at once.
/// </summary>
public static class Resources
{
    public static readonly string[] TextExtensions = [".txt", ".csv", ".json"];
    public static readonly string[] PictureExtensions = [".png"];
    public static readonly string[] SoundExtensions = [".wav", ".ogg"];
    public static readonly string[] FontExtensions = [".ttf", ".otf"];
    static readonly string[] AllExtensions = [.. TextExtensions, .. PictureExtensions, .. SoundExtensions, .. FontExtensions];

    static readonly object Gate = new();
    static readonly Dictionary<string, object?> Cache = new(StringComparer.Ordinal);
    static string _root = DefaultRoot;

    static Resources()
    {
        // Tests rebuild the engine between cases; a picture changed by one must not leak into the next.
        Engine.Resetting += ClearCache;
    }

    /// <summary>The Resources folder next to the app (the App project copies its resources there).</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder names are resolved in. Setting it drops everything cached.</summary>
    public static string Root
    {
        get { lock (Gate) return _root; }
        set
        {
            lock (Gate)
            {
                _root = Path.GetFullPath(value);
                Cache.Clear();
            }
        }
    }

    public static void ClearCache()
    {
        lock (Gate) Cache.Clear();
    }

    /// <summary>True when a resource of any known kind exists under this name (nothing is logged).</summary>
    public static bool Exists(string name) => IsSafe(name, false) && FindFile(name, AllExtensions) != null;

    public static string? LoadText(string name) => Load(name, "text", TextExtensions, static (_, bytes) => DecodeText(bytes));

    public static Texture2D? LoadTexture(string name) => Load(name, "picture", PictureExtensions, static (n, bytes) =>
    {
        var texture = PictureDecoder.DecodeInBackground(LastSegment(n), bytes);
        // The window may let go of the pixels once they are on the GPU; the file gives them back if asked for.
        string? path = FindFile(n, PictureExtensions);
        if (path != null) texture.SetSource(() => PictureDecoder.Decode(texture.name, File.ReadAllBytes(path)).RawPixels);
        return texture;
    });

    public static Sprite? LoadSprite(string name, float pixelsPerUnit = 100f)
    {
        var texture = LoadTexture(name);
        if (texture == null) return null;
        lock (Gate)
        {
            string key = "sprite:" + pixelsPerUnit.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + name;
            if (Cache.TryGetValue(key, out var hit) && hit is WeakReference { Target: Sprite s } && s.texture == texture) return s;
            var sprite = Sprite.Create(texture, pixelsPerUnit);
            Cache[key] = Hold(sprite);
            return sprite;
        }
    }

    public static AudioClip? LoadClip(string name) => Load(name, "sound", SoundExtensions, static (n, bytes, ext) =>
    {
        var clip = AudioClip.Decode(LastSegment(n), bytes, ext);
        // The file gives the samples back if they are asked for after the output let go of them.
        string? path = FindFile(n, SoundExtensions);
        if (path != null) clip.SetSource(() => File.ReadAllBytes(path), ext);
        AudioSystem.Loaded(clip);
        return clip;
    });

    /// <summary>The raw bytes of a resource with one of <paramref name="extensions"/> (fonts, data files).</summary>
    public static byte[]? LoadBytes(string name, params string[] extensions) =>
        Load(name, "bytes" + string.Concat(extensions), extensions, static (_, bytes) => bytes);

    /// <summary>Every text of a folder (not its subfolders), ordered by name (ordinal), each with its name without extension.</summary>
    public static IReadOnlyList<(string name, string text)> LoadAllTexts(string folder)
    {
        var list = new List<(string, string)>();
        foreach (var name in ListFolder(folder, TextExtensions))
        {
            var text = LoadText(name);
            if (text != null) list.Add((LastSegment(name), text));
        }
        return list;
    }

    /// <summary>Every picture of a folder (not its subfolders) as a sprite, ordered by name (ordinal).</summary>
    public static IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        var list = new List<Sprite>();
        foreach (var name in ListFolder(folder, PictureExtensions))
        {
            var sprite = LoadSprite(name);
            if (sprite != null) list.Add(sprite);
        }
        return list;
    }

    /// <summary>Every sound clip of a folder (not its subfolders), ordered by name (ordinal).</summary>
    public static IReadOnlyList<AudioClip> LoadAllClips(string folder)
    {
        var list = new List<AudioClip>();
        foreach (var name in ListFolder(folder, SoundExtensions))
        {
            var clip = LoadClip(name);
            if (clip != null) list.Add(clip);
        }
        return list;
    }

    // ------------------------------------------------------------------ lookup

    static T? Load<T>(string name, string kind, string[] extensions, Func<string, byte[], T?> decode) where T : class =>
        Load(name, kind, extensions, (n, bytes, _) => decode(n, bytes));

    static T? Load<T>(string name, string kind, string[] extensions, Func<string, byte[], string, T?> decode) where T : class
    {
        if (!IsSafe(name, true)) return null;
        string key = kind + ":" + name;
        lock (Gate)
        {
            // Misses are cached too, so a name asked for every frame logs its error once.
            if (Cache.TryGetValue(key, out var hit))
            {
                if (hit is not WeakReference held) return hit as T;
                if (held.Target is T alive) return alive;
            }
            T? value = null;
            var path = FindFile(name, extensions);
            if (path == null)
                Log.Error($"Resource not found: {name} (looked in {_root})");
            else
            {
                try { value = decode(name, File.ReadAllBytes(path), Path.GetExtension(path)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
                {
                    Log.Error($"Resource could not be read: {name} ({path}): {e.Message}");
                }
            }
            Cache[key] = Hold(value);
            return value;
        }
    }

    /// <summary>
    /// Pictures and sounds are kept only while something uses them: when the scene that used them ends (and no other
    /// holds them) they go, and the window frees their GPU and sound-device copies. Texts and data files stay.
    /// </summary>
    static object? Hold(object? value) => value is Texture2D or AudioClip or Sprite ? new WeakReference(value) : value;

    static string? FindFile(string name, string[] extensions)
    {
        string root = Root;
        foreach (var ext in extensions)
        {
            var path = Path.Combine(root, name + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Resource names (folder/stem) of a folder's files with the given extensions, one per stem, ordered by stem.</summary>
    static List<string> ListFolder(string folder, string[] extensions)
    {
        var names = new List<string>();
        if (folder.Length > 0 && !IsSafe(folder, true)) return names;
        folder = folder.Trim('/');
        var dir = folder.Length == 0 ? Root : Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
        {
            Log.Error($"Resource not found: {folder} (looked in {Root})");
            return names;
        }
        var stems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir))
            if (extensions.Contains(Path.GetExtension(file), StringComparer.Ordinal))
                stems.Add(Path.GetFileNameWithoutExtension(file));
        foreach (var stem in stems) names.Add(folder.Length == 0 ? stem : folder + "/" + stem);
        return names;
    }

    /// <summary>Names are relative, '/'-separated, and stay inside the root.</summary>
    static bool IsSafe(string name, bool logRefusal)
    {
        bool safe = !string.IsNullOrWhiteSpace(name)
            && !name.Contains("..", StringComparison.Ordinal)
            && !name.Contains('\\') && !name.Contains('\0') && !name.Contains(':')
            && !name.StartsWith('/') && !Path.IsPathRooted(name);
        if (!safe && logRefusal) Log.Error($"Resource name refused: '{name}' (names are relative, use '/', and stay inside {Root})");
        return safe;
    }

    static string LastSegment(string name)
    {
        int slash = name.LastIndexOf('/');
        return slash < 0 ? name : name[(slash + 1)..];
    }

    /// <summary>UTF-8, or UTF-16 of either order when the bytes start with its mark; the mark itself is dropped.</summary>
    internal static string DecodeText(byte[] bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE) return Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2);
        if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF) return Encoding.BigEndianUnicode.GetString(bytes, 2, bytes.Length - 2);
        return Encoding.UTF8.GetString(bytes);
    }
}
