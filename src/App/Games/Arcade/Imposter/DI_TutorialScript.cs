using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Arcade.Imposter;

/// <summary>The tutorial's demo: the hand taps the one different picture; it swells and the others go.</summary>
public sealed class DI_TutorialScript : LevelTutorialScript
{
    public List<Animator> cells = new();
    public int odd;

    public void DemoTap()
    {
        for (int i = 0; i < cells.Count; i++) cells[i].SetTrigger(i == odd ? "Click" : "Hide");
    }

    public void DemoReset()
    {
        foreach (var c in cells) c.SetTrigger("Appear");
    }
}
