using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>
/// What the scene parts of a level-template game (the fade relay, the tutorial relay, the test kit) need of its
/// controller, whatever its level and status types.
/// </summary>
public abstract class LevelGame : Behaviour
{
    public GameObject? Tutorial;
    public GameObject? Game;
    public GameObject? FadeInOut;

    public LevelLayer activeLayer_ = LevelLayer.LevelSelector;
    public LevelAction action_;
    public bool isGameRunning;
    public int lvlNumber;
    public int score_;

    /// <summary>The level has been handed to the end-of-level flow: input is closed until the next level starts.</summary>
    public bool levelEnded_ { get; protected set; }

    public abstract string TutorialKeyName { get; }
    public abstract string StatusName { get; }
    public abstract int LevelCount { get; }
    /// <summary>The number (from 1) of the level in play, 0 before one is chosen.</summary>
    public abstract int CurrentLevelNumber { get; }
    public abstract float PlayTime { get; }

    public abstract void ChangeLayerFromFade();
    public abstract bool OpenTutorial();
    public abstract void CloseTutorial();
    public abstract void PressTutorialButton();
    public abstract void PressCloseTutorialButton();
    public abstract void PressLevelSelectorButton();

    public bool TutorialShown => Tutorial.Alive() && Tutorial.activeSelf;
    public bool GameShown => Game.Alive() && Game.activeSelf;
    public bool FadeShown => FadeInOut.Alive() && FadeInOut.activeSelf;

    protected static void SetShown(GameObject? o, bool shown)
    {
        if (o.Alive()) o.SetActive(shown);
    }
}
