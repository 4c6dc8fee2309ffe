using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>The tutorial demo: the hand picks a colour, then paints a line of dabs that appear under its finger.</summary>
public sealed class FD_TutorialScript : LevelTutorialScript
{
    public GameObject[] Dabs = Array.Empty<GameObject>();
    public GameObject? Chosen;

    public void DemoReset()
    {
        foreach (var d in Dabs) if (d.Alive()) d.SetActive(false);
        if (Chosen.Alive()) Chosen.SetActive(false);
    }

    public void DemoPick() { if (Chosen.Alive()) Chosen.SetActive(true); }

    public void DemoDab(int i) { if (i >= 0 && i < Dabs.Length && Dabs[i].Alive()) Dabs[i].SetActive(true); }
}
