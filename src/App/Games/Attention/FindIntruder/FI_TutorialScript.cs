using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>The tutorial's demo: the hand taps the one shape that shows only once, and it lights up.</summary>
public sealed class FI_TutorialScript : LevelTutorialScript
{
    public GameObject? ring;
    public Animator? single;

    public void DemoTap()
    {
        if (ring.Alive()) ring.SetActive(true);
        single?.SetTrigger("Win");
    }

    public void DemoReset()
    {
        if (ring.Alive()) ring.SetActive(false);
        single?.SetTrigger("Reset");
    }
}
