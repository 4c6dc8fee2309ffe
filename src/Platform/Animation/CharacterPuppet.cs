using System.Numerics;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Platform.Animation;

/// <summary>One picture of a puppet: where it sits on the rig (its centre, in the rig's units), its size and drawing order.</summary>
public sealed record PuppetPart(string Name, Sprite? Sprite, Vector2 Position, Vector2 Size, int Order = 0)
{
    public Color Tint { get; init; } = Color.White;
    /// <summary>The part it hangs from (a hand on an arm); null for the rig itself.</summary>
    public string? Parent { get; init; }
}

/// <summary>
/// A character made of a few pictures on a rig, driven the way games drive their animated characters: an
/// <see cref="Animator"/> on the root takes triggers and ints ("celebration", "Play" with "LeftRight"), and
/// <see cref="AnimationName"/> plays an animation by name and holds it (a burn state "hit2").
/// Every animation is a state of the puppet's own controller. A looping one plays until something else is asked;
/// one that plays once returns to <see cref="StockClips.Idle"/> at its end. The stock clips (idle, shake, pop, bounce,
/// celebration) are there from the start, each with a trigger of its own name. The game places the root; the
/// animations move the rig inside it, so they never fight the game over the character's position.
/// </summary>
public sealed class CharacterPuppet : Behaviour
{
    public const string RigName = "Rig";

    readonly Dictionary<string, Transform> _parts = new();
    AnimatorController _controller = null!;
    Animator _animator = null!;
    Transform _rig = null!;
    float _height;

    public Animator animator => _animator;
    public Transform rig => _rig;
    public IReadOnlyDictionary<string, Transform> parts => _parts;
    public AnimatorController controller => _controller;

    /// <summary>
    /// Builds a puppet under <paramref name="parent"/>. In a canvas (<paramref name="inCanvas"/>) the parts are
    /// images and sizes are pixels; elsewhere they are sprites and sizes are world units. <paramref name="height"/>
    /// scales the jumps of the stock clips.
    /// </summary>
    public static CharacterPuppet Create(string name, Transform? parent, bool inCanvas, float height, params PuppetPart[] parts)
    {
        var root = inCanvas ? new GameObject(name, new RectTransform(), parent) : new GameObject(name, null, parent);
        if (root.transform is RectTransform rootRect) rootRect.sizeDelta = new Vector2(height, height);
        var rig = inCanvas ? new GameObject(RigName, new RectTransform(), root.transform) : new GameObject(RigName, null, root.transform);
        var puppet = root.AddComponent<CharacterPuppet>();
        puppet._rig = rig.transform;
        puppet._height = height;
        foreach (var p in parts) puppet.AddPart(p, inCanvas);
        puppet._controller = new AnimatorController(name);
        puppet._animator = root.AddComponent<Animator>();
        foreach (var (clipName, clip) in StockClips.All(RigName, height)) puppet.AddAnimation(clipName, clip);
        foreach (var (clipName, _) in StockClips.All(RigName, height)) puppet.OnTrigger(clipName, clipName);
        puppet._animator.runtimeAnimatorController = puppet._controller;
        return puppet;
    }

    void AddPart(PuppetPart p, bool inCanvas)
    {
        var holder = p.Parent != null && _parts.TryGetValue(p.Parent, out var up) ? up : _rig;
        if (_parts.ContainsKey(p.Name)) { Log.Error($"Puppet '{gameObject.name}': a second part named '{p.Name}' is skipped"); return; }
        Transform t;
        if (inCanvas)
        {
            var img = UIBuilder.Image(holder, p.Name, p.Sprite, p.Tint, p.Size);
            img.rectTransform.anchoredPosition = p.Position;
            t = img.rectTransform;
        }
        else
        {
            var o = new GameObject(p.Name, null, holder);
            o.transform.localPosition = new Vector3(p.Position, 0);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.sprite = p.Sprite;
            sr.color = p.Tint;
            sr.sortingOrder = p.Order;
            // Sized, not scaled: a part hung on this one keeps the rig's units.
            sr.size = p.Size;
            t = o.transform;
        }
        _parts[p.Name] = t;
    }

    /// <summary>
    /// Adds (or replaces the clip of) the animation <paramref name="name"/>. The clip's wrap mode decides: a
    /// looping clip holds, a clip that plays once goes back to idle when it ends. Curves address the rig as
    /// "Rig" and the parts as "Rig/Part" (or "Rig/Arm/Hand").
    /// </summary>
    public CharacterPuppet AddAnimation(string name, AnimationClip clip)
    {
        var state = _controller.FindState(name);
        if (state != null) { state.motion = clip; return this; }
        state = _controller.AddState(name, clip);
        if (!clip.isLooping && name != StockClips.Idle && _controller.FindState(StockClips.Idle) is { } idle)
            state.AddExitTransition(idle);
        return this;
    }

    /// <summary>A copy of a stock clip under another name (a game's "win" that is the celebration).</summary>
    public CharacterPuppet AddStockAnimation(string name, string stockName)
    {
        foreach (var (n, clip) in StockClips.All(RigName, _height))
            if (n == stockName) { clip.name = name; return AddAnimation(name, clip); }
        Log.Error($"Puppet '{gameObject.name}': no stock clip '{stockName}'");
        return this;
    }

    /// <summary>
    /// The trigger <paramref name="trigger"/> starts <paramref name="animationName"/> from whatever plays, again
    /// from its start if it is already playing. With <paramref name="whenInt"/> it does so only while that int has
    /// that value, so one trigger can start different animations ("Play" with "LeftRight" -1, 0 or 1).
    /// </summary>
    public CharacterPuppet OnTrigger(string trigger, string animationName, (string Name, int Value)? whenInt = null)
    {
        var state = _controller.FindState(animationName);
        if (state == null) { Log.Error($"Puppet '{gameObject.name}': trigger '{trigger}' names no animation '{animationName}'"); return this; }
        _controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var t = _controller.AddAnyStateTransition(state).When(trigger);
        t.canTransitionToSelf = true;
        if (whenInt is var (intName, value))
        {
            _controller.AddParameter(intName, AnimatorControllerParameterType.Int);
            t.When(intName, AnimatorConditionMode.Equals, value);
        }
        RefreshParameters();
        return this;
    }

    /// <summary>An int the game sets (and animations may read through triggers); 0 at start.</summary>
    public CharacterPuppet AddInt(string name)
    {
        _controller.AddParameter(name, AnimatorControllerParameterType.Int);
        RefreshParameters();
        return this;
    }

    // The animator learns new parameters when its controller is set again; the playing state carries on.
    void RefreshParameters()
    {
        if (_animator.runtimeAnimatorController != _controller) return;
        string current = AnimationName;
        var ints = new List<(string, int)>();
        foreach (var p in _controller.parameters)
            if (p.type == AnimatorControllerParameterType.Int && _animator.HasParameter(p.name)) ints.Add((p.name, _animator.GetInteger(p.name)));
        _animator.runtimeAnimatorController = _controller;
        foreach (var (n, v) in ints) _animator.SetInteger(n, v);
        if (current.Length > 0 && current != StockClips.Idle) _animator.Play(current);
    }

    public bool HasAnimation(string name) => _controller.FindState(name) != null;

    /// <summary>
    /// The animation now playing; setting it plays that animation from its start and holds it, as a skeletal
    /// character's animation name does. An unknown name is logged and changes nothing.
    /// </summary>
    public string AnimationName
    {
        get => _animator.isInitialized ? _animator.GetCurrentAnimatorStateInfo(0).name : "";
        set
        {
            if (!HasAnimation(value)) { Log.Warning($"Puppet '{gameObject.name}' has no animation '{value}'"); return; }
            _animator.Play(value, -1, 0f);
        }
    }

    public void SetTrigger(string name) => _animator.SetTrigger(name);
    public void SetInteger(string name, int value) => _animator.SetInteger(name, value);
}
