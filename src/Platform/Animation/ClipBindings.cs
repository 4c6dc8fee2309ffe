/*
 * Writes a clip's curve values onto a root object and its descendants. Sample compares the clip,
 * its version and the root with those of the last Resolve, rebuilds the parallel target and
 * accessor arrays on a mismatch, then sets each curve's value through its slot. A binding that
 * cannot be resolved leaves its slot null and is skipped.
 */
namespace Playroom.Platform.Animation;

/// <summary>
/// A clip's bindings resolved against one playing object: the target of each curve and its accessor, found once
/// and again only when the clip's curves change, a target goes away, or the player rebinds.
/// </summary>
internal sealed class ClipBindings
{
    AnimationClip? _clip;
    Transform? _root;
    int _version = -1;
    object?[] _targets = Array.Empty<object?>();
    PropertyAccessor<float>?[] _accessors = Array.Empty<PropertyAccessor<float>?>();

    /// <summary>
    /// Only marks the arrays stale; the lookup waits for the next Sample, and relies on no clip
    /// having version -1.
    /// </summary>
    public void Invalidate() => _version = -1;

    public void Sample(AnimationClip clip, Transform root, float time)
    {
        if (!ReferenceEquals(clip, _clip) || clip.Version != _version || !ReferenceEquals(root, _root)) Resolve(clip, root);
        var bindings = clip.Bindings;
        for (int i = 0; i < bindings.Count && i < _targets.Length; i++)
        {
            var target = _targets[i];
            var acc = _accessors[i];
            if (target == null || acc == null) continue;
            // A dead target is skipped while the other slots still play; Resolve looks it up again
            // on the next Sample.
            if (target is Component c ? !c.Alive() : !((GameObject)target).Alive()) { Invalidate(); continue; }
            acc.Set(target, bindings[i].curve.Evaluate(time));
        }
    }

    void Resolve(AnimationClip clip, Transform root)
    {
        // Stored before the lookups, so a failed binding warns once per resolve, not on every
        // Sample.
        _clip = clip; _root = root; _version = clip.Version;
        var bindings = clip.Bindings;
        _targets = new object?[bindings.Count];
        _accessors = new PropertyAccessor<float>?[bindings.Count];
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            var t = b.path.Length == 0 ? root : root.Find(b.path);
            if (t == null) { Log.Warning($"Clip '{clip.name}' on '{root.gameObject.name}': no descendant at '{b.path}'"); continue; }
            object? target = b.type == typeof(GameObject) ? t.gameObject : t.gameObject.GetComponent(b.type);
            if (target == null) { Log.Warning($"Clip '{clip.name}': '{b.path}' has no {b.type.Name}"); continue; }
            // Searched on the component's runtime type, which may derive from the bound type.
            var acc = AnimatedProperties.Find<float>(target.GetType(), b.propertyName);
            if (acc == null) { Log.Warning($"Clip '{clip.name}': {target.GetType().Name} has no animatable '{b.propertyName}'"); continue; }
            _targets[i] = target; _accessors[i] = acc;
        }
    }
}
