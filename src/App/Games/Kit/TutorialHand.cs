using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Kit;

/// <summary>
/// Writes a tutorial's looping hand animation step by step: the <c>Hand</c> image moves between points of its
/// parent, presses (its picture swapped by <c>HandFingerDown</c>/<c>HandFingerUp</c>, the game's own event raised
/// just after the finger lands), waits, and events of the demo. The game's <see cref="LevelTutorialScript"/> receives them.
/// </summary>
public sealed class TutorialHand
{
    readonly AnimationClip _clip;
    readonly string _hand;
    readonly List<(float, float)> _xs = new(), _ys = new();
    (float x, float y) _at;
    float _t;

    public TutorialHand((float x, float y) rest, string name = "Tutorial", string hand = "Hand")
    {
        _clip = ClipCurves.Make(name, 0, loop: true);
        _hand = hand;
        _at = rest;
        Key();
    }

    /// <summary>Seconds from the clip's start to where the hand is now.</summary>
    public float Time => _t;

    void Key()
    {
        _xs.Add((_t, _at.x));
        _ys.Add((_t, _at.y));
    }

    /// <summary>Raises <paramref name="name"/> (with <paramref name="argument"/>) <paramref name="after"/> seconds from now.</summary>
    public TutorialHand Event(string name, object? argument = null, float after = 0.02f)
    {
        _clip.AddEvent(_t + after, name, argument);
        return this;
    }

    /// <summary>The hand stays where it is.</summary>
    public TutorialHand Wait(float seconds)
    {
        _t += seconds;
        Key();
        return this;
    }

    /// <summary>The hand glides to <paramref name="point"/> in <paramref name="seconds"/>.</summary>
    public TutorialHand MoveTo((float x, float y) point, float seconds)
    {
        _t += seconds;
        _at = point;
        Key();
        return this;
    }

    /// <summary>A press held <paramref name="hold"/> seconds where the hand is; <paramref name="what"/> is the game's event for it.</summary>
    public TutorialHand Press(string? what = null, object? argument = null, float hold = 0.3f)
    {
        _clip.AddEvent(_t, "HandFingerDown");
        if (what != null) _clip.AddEvent(_t + 0.05f, what, argument);
        _t += hold;
        Key();
        _clip.AddEvent(_t, "HandFingerUp");
        return this;
    }

    /// <summary>The clip, as long as the steps written.</summary>
    public AnimationClip Build()
    {
        _clip.SetCurve(_hand, typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Polyline(_xs.ToArray()));
        _clip.SetCurve(_hand, typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline(_ys.ToArray()));
        _clip.length = _t;
        return _clip;
    }
}
