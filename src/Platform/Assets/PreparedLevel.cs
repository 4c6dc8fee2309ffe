using System.Numerics;
using System.Text;

namespace Playroom.Platform;

/// <summary>
/// A prepared level: a text resource of our own format, one object per line, built from a game's
/// <see cref="TemplateCatalogue"/> under one level object.
/// <code>
/// # a rope level: '#' starts a comment; blank lines are ignored
/// @level at=0,0.5 scale=0.8          the level object's own pose (optional, at most once)
/// Hook   at=-1.5,4 links=7
/// Hook   at=1.5,4  links=9 timeToDestroy=2
/// Candy  at=0,2
/// Spike  at=2,-1   rot=45 tag=die name="Spike left"
/// Tile   at=2,0,3  scale=1,1,1        three numbers: a 3D position (x, y, z)
/// </code>
/// Each line is a template name and then key=value fields. <c>at</c> (x,y or x,y,z), <c>rot</c> (degrees about z) and
/// <c>scale</c> (one number for every axis, x,y or x,y,z) place the object; <c>name</c> and <c>tag</c> replace the
/// built object's; every other field is the template's to read. A value with spaces is written in double quotes.
/// A bad line (unknown template, broken syntax, a bad pose) is logged with the file and line and left out; the
/// rest of the level is built.
/// </summary>
public sealed class PreparedLevel
{
    static readonly string[] PoseKeys = ["at", "rot", "scale", "name", "tag"];

    public string Source { get; }
    public IReadOnlyList<PreparedEntry> Entries { get; }
    public Vector3 Position { get; }
    public Vector3 Scale { get; }
    /// <summary>The lines left out, each as "source:line: why" (also logged as errors).</summary>
    public IReadOnlyList<string> Errors { get; }

    PreparedLevel(string source, List<PreparedEntry> entries, Vector3 position, Vector3 scale, List<string> errors)
    {
        Source = source; Entries = entries; Position = position; Scale = scale; Errors = errors;
    }

    /// <summary>Loads and builds the level resource <paramref name="resourceName"/>; null (logged) when it does not exist.</summary>
    public static GameObject? Load(string resourceName, TemplateCatalogue catalogue, Transform? parent)
    {
        var text = Resources.LoadText(resourceName);
        return text == null ? null : Parse(text, resourceName).Build(catalogue, parent);
    }

    /// <summary>
    /// Makes the level object (named after the source's last part) under <paramref name="parent"/> at the level's
    /// own pose, and builds every entry into it in file order. Entries whose template the catalogue lacks are logged.
    /// </summary>
    public GameObject Build(TemplateCatalogue catalogue, Transform? parent)
    {
        int slash = Source.LastIndexOf('/');
        var root = new GameObject(slash >= 0 ? Source[(slash + 1)..] : Source, null, parent);
        root.transform.localPosition = Position;
        root.transform.localScale = Scale;
        foreach (var e in Entries)
        {
            string where = $"{Source}:{e.Line}";
            if (!catalogue.Has(e.Template))
            {
                Log.Error($"{where}: no template named '{e.Template}'; the line is left out");
                continue;
            }
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (k, v) in e.Fields) if (Array.IndexOf(PoseKeys, k) < 0) fields[k] = v;
            var o = catalogue.Instantiate(e.Template, root.transform, e.Position, e.Rotation, e.Scale, new TemplateArgs(e.Template, root.transform, fields, where));
            if (o == null) continue;
            if (e.Name is { } n) o.name = n;
            if (e.Tag is { } tag) o.tag = tag;
        }
        return root;
    }

    /// <summary>Reads a level's text; <paramref name="source"/> names it in messages.</summary>
    public static PreparedLevel Parse(string text, string source)
    {
        var entries = new List<PreparedEntry>();
        var errors = new List<string>();
        Vector3 levelAt = Vector3.Zero, levelScale = Vector3.One;
        bool sawLevel = false;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string line = lines[i].TrimEnd('\r');
            void Fail(string why)
            {
                string message = $"{source}:{lineNo}: {why}; the line is left out";
                errors.Add(message);
                Log.Error(message);
            }

            if (Tokens(line, out var tokens) is { } syntax) { Fail(syntax); continue; }
            if (tokens.Count == 0) continue;
            string head = tokens[0];
            if (head.Contains('='))
            {
                Fail($"a line starts with a template name, not '{head}'");
                continue;
            }
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            string? bad = null;
            for (int t = 1; t < tokens.Count && bad == null; t++)
            {
                int eq = tokens[t].IndexOf('=');
                if (eq <= 0) bad = $"'{tokens[t]}' is not key=value";
                else if (!fields.TryAdd(tokens[t][..eq], tokens[t][(eq + 1)..])) bad = $"field '{tokens[t][..eq]}' is given twice";
            }
            if (bad != null) { Fail(bad); continue; }

            if (!ReadPose(fields, out var at, out float? rot, out var scale, out bad)) { Fail(bad!); continue; }
            if (head == "@level")
            {
                if (sawLevel) { Fail("the level's pose is given twice"); continue; }
                sawLevel = true;
                levelAt = at;
                levelScale = scale ?? Vector3.One;
                foreach (var k in fields.Keys)
                    if (k is not ("at" or "scale")) Log.Warning($"{source}:{lineNo}: '@level' has no field '{k}'");
                continue;
            }
            if (head.StartsWith('@')) { Fail($"unknown directive '{head}'"); continue; }
            entries.Add(new PreparedEntry(head, lineNo, at, rot, scale, fields));
        }
        return new PreparedLevel(source, entries, levelAt, levelScale, errors);
    }

    static bool ReadPose(Dictionary<string, string> f, out Vector3 at, out float? rot, out Vector3? scale, out string? bad)
    {
        at = Vector3.Zero; rot = null; scale = null; bad = null;
        if (f.TryGetValue("at", out var a))
        {
            if (TemplateArgs.Numbers(a, 2) is { } p2) at = new Vector3(p2[0], p2[1], 0);
            else if (TemplateArgs.Numbers(a, 3) is { } p3) at = new Vector3(p3[0], p3[1], p3[2]);
            else { bad = $"at={a} is not x,y or x,y,z"; return false; }
        }
        if (f.TryGetValue("rot", out var r))
        {
            if (TemplateArgs.Numbers(r, 1) is { } d) rot = d[0];
            else { bad = $"rot={r} is not a number of degrees"; return false; }
        }
        if (f.TryGetValue("scale", out var s))
        {
            if (TemplateArgs.Numbers(s, 1) is { } u) scale = new Vector3(u[0]);
            else if (TemplateArgs.Numbers(s, 2) is { } s2) scale = new Vector3(s2[0], s2[1], 1);
            else if (TemplateArgs.Numbers(s, 3) is { } s3) scale = new Vector3(s3[0], s3[1], s3[2]);
            else { bad = $"scale={s} is not one, two or three numbers"; return false; }
        }
        return true;
    }

    /// <summary>Splits at spaces and tabs outside double quotes (quotes dropped) and stops at '#'; a syntax fault, or null.</summary>
    static string? Tokens(string line, out List<string> tokens)
    {
        tokens = new List<string>();
        var current = new StringBuilder();
        bool quoted = false, any = false;
        foreach (char ch in line)
        {
            if (quoted)
            {
                if (ch == '"') quoted = false; else current.Append(ch);
                continue;
            }
            if (ch == '#') break;
            if (ch == '"') { quoted = true; any = true; continue; }
            if (ch is ' ' or '\t')
            {
                if (any) { tokens.Add(current.ToString()); current.Clear(); any = false; }
                continue;
            }
            current.Append(ch);
            any = true;
        }
        if (quoted) return "a quoted value is not closed";
        if (any) tokens.Add(current.ToString());
        return null;
    }
}
