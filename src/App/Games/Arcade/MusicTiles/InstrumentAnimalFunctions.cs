using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>The melody's animal musician: it bounces and sends up a note when its instrument sounds.</summary>
public sealed class InstrumentAnimalFunctions : Behaviour
{
    public Animator? animator;
    /// <summary>The note effect; one object switched on again on each beat, so a beat makes no garbage.</summary>
    public GameObject? particulaHit;

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>();
        if (MT_GameManager.Instance is { } gm) gm.instrumentAnim = this;
    }

    public void Play()
    {
        if (animator.Alive()) animator.SetTrigger("Play");
        Replay(particulaHit);
    }

    /// <summary>Starts an effect from the beginning.</summary>
    internal static void Replay(GameObject? effect)
    {
        if (!effect.Alive()) return;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
