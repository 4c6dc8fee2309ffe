using System.Numerics;

namespace Playroom.Platform;

/// <summary>
/// A game's templates by name: each name has a builder that makes a fresh object (there is no copying of a live
/// object). Level files and level records name templates, and the catalogue builds and places them. A game fills
/// its catalogue in its scene builder; names are compared exactly.
/// </summary>
public sealed class TemplateCatalogue
{
    readonly Dictionary<string, Func<TemplateArgs, GameObject>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Adds a template; a second one under the same name replaces the first.</summary>
    public TemplateCatalogue Add(string name, Func<TemplateArgs, GameObject> build)
    {
        _builders[name] = build;
        return this;
    }

    /// <summary>
    /// Builds <paramref name="name"/> under <paramref name="parent"/> at the local position given; a rotation (degrees
    /// about z) or scale given replaces the builder's own, one left out keeps it. Null when no template has that name (the caller decides whether that is worth a word) or when its
    /// builder failed, which is logged with <paramref name="args"/>' place. Fields set right after this call are
    /// in place before the object's first frame.
    /// </summary>
    public GameObject? Instantiate(string name, Transform? parent, Vector3 position, float? rotation = null, Vector3? scale = null, TemplateArgs? args = null)
    {
        if (!_builders.TryGetValue(name, out var build)) return null;
        args ??= new TemplateArgs(name, parent);
        GameObject built;
        try { built = build(args); }
        catch (Exception e)
        {
            Log.Error($"{(args.Source.Length > 0 ? args.Source + ": " : "")}template {name} failed to build: {e.Message}");
            return null;
        }
        if (!built.Alive()) { Log.Error($"{(args.Source.Length > 0 ? args.Source + ": " : "")}template {name} built nothing"); return null; }
        var t = built.transform;
        if (t.parent != parent) t.SetParent(parent, false);
        t.localPosition = position;
        if (rotation is float r) t.localRotation = r;
        if (scale is Vector3 sc) t.localScale = sc;
        args.ReportUnread();
        return built;
    }
}
