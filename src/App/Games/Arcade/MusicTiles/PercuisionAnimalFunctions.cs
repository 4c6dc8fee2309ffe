/*
 * Plays the drummer's reaction to a hit: the public calls all end in Hit, which drives the
 * animator and replays the struck side's objects.
 */
using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>The drummer: a left hit for the low drum row, a right hit for the high one, both together.</summary>
public sealed class PercuisionAnimalFunctions : Behaviour
{
    public Animator? animator;
    public GameObject? HitLeft, HitRight;

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>();
        // Registers only if the manager already exists; this class does not try again later.
        if (MT_GameManager.Instance is { } gm) gm.percusionAnim = this;
    }

    public void PlayLeft() => Hit(-1, HitLeft, null);
    public void PlayRight() => Hit(1, HitRight, null);
    public void PlayBoth() => Hit(0, HitRight, HitLeft);

    /// <summary>
    /// Side is -1 for left, 1 for right and 0 for both; a single hit passes null as b.
    /// </summary>
    void Hit(int side, GameObject? a, GameObject? b)
    {
        if (animator.Alive())
        {
            animator.SetTrigger("Play");
            animator.SetInteger("LeftRight", side);
        }
        InstrumentAnimalFunctions.Replay(a);
        InstrumentAnimalFunctions.Replay(b);
    }

    /// <summary>
    /// Any other value plays nothing.
    /// </summary>
    public void Play(MT_DrumHit hit)
    {
        switch (hit)
        {
            case MT_DrumHit.Both: PlayBoth(); break;
            case MT_DrumHit.Left: PlayLeft(); break;
            case MT_DrumHit.Right: PlayRight(); break;
        }
    }
}
