using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>The tutorial's relay: the hand's picture as it presses and lets go.</summary>
public sealed class CR_TutorialScript : LevelTutorialScript { }
