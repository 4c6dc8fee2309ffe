using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>The tutorial's relay: the hand presses the demo button that names the ink; the other one fades away and the word sparkles.</summary>
public sealed class WC_TutorialScript : LevelTutorialScript
{
    public GameObject? wrongFace, sparkle;

    public void DemoReset()
    {
        wrongFace?.SetActive(true);
        sparkle?.SetActive(false);
    }

    public void DemoTap()
    {
        wrongFace?.SetActive(false);
        sparkle?.SetActive(true);
    }
}
