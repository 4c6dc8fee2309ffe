namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>What a hole's frame step did.</summary>
[Flags]
public enum HoleStep { None = 0, GoesDown = 1, Freed = 2 }

/// <summary>
/// One hole's timing apart from its pictures: busy from the pop-up for the appear clip, the time up and the hide
/// clip; a tap counts once, from the pop-up until the hole is free again (also while the item goes down), and a
/// hit keeps the hole busy that long again from the moment of the hit.
/// </summary>
public sealed class WhackHole
{
    public float appearTopoAnimTime, appearToconAnimTime, hideTopoAnimTime, hideToconAnimTime;

    public bool hide, canBeUsed = true, touchable, hited, isTocon;
    public float itemStarTime, timeAppear, timeAppearHide;

    public WhackHole(float appearTopo, float hideTopo, float appearTocon, float hideTocon)
    {
        appearTopoAnimTime = appearTopo;
        hideTopoAnimTime = hideTopo;
        appearToconAnimTime = appearTocon;
        hideToconAnimTime = hideTocon;
    }

    /// <summary>A mole (or a log) comes up for <paramref name="time"/> seconds.</summary>
    public void Show(bool log, float time, float now)
    {
        isTocon = log;
        touchable = true;
        hide = false;
        canBeUsed = false;
        hited = false;
        itemStarTime = now;
        timeAppear = time;
        timeAppearHide = log ? appearToconAnimTime + time + hideToconAnimTime : appearTopoAnimTime + time + hideTopoAnimTime;
    }

    public HoleStep Tick(float now)
    {
        if (canBeUsed) return HoleStep.None;
        var step = HoleStep.None;
        if (!hited && !hide && now - itemStarTime > timeAppear)
        {
            hide = true;
            step |= HoleStep.GoesDown;
        }
        if ((hide || hited) && now - itemStarTime > timeAppearHide)
        {
            touchable = false;
            hited = false;
            canBeUsed = true;
            step |= HoleStep.Freed;
        }
        return step;
    }

    /// <summary>A tap on the hole: true when it counts (the item was up and not hit yet).</summary>
    public bool Touch(float now)
    {
        if (!touchable) return false;
        touchable = false;
        hited = true;
        itemStarTime = now;
        return true;
    }
}
