using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>The tutorial demo's relay: the hand's picture follows its presses.</summary>
public sealed class PM_TutorialScript : LevelTutorialScript { }
