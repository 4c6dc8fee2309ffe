using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Arcade.Xilofono;

/// <summary>The tutorial's relay: each bar the hand's finger slides over bounces (silently: the demo only shows).</summary>
public sealed class XI_TutorialScript : LevelTutorialScript
{
    public readonly List<Animator> demoBars = new();

    public void DemoHit(int i)
    {
        if (i >= 0 && i < demoBars.Count && demoBars[i].Alive()) demoBars[i].SetTrigger(TeclaMusicalScript.Trigger);
    }
}
