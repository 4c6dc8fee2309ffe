using System.Numerics;

namespace Playroom.Platform;

/// <summary>One object of a prepared level: a template name, its local pose and the fields its builder reads.</summary>
public sealed record PreparedEntry(string Template, int Line, Vector3 Position, float? Rotation, Vector3? Scale, IReadOnlyDictionary<string, string> Fields)
{
    public string? Name => Fields.TryGetValue("name", out var n) ? n : null;
    public string? Tag => Fields.TryGetValue("tag", out var t) ? t : null;
}
