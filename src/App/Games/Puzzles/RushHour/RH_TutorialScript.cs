using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>The tutorial's relay: the hand's picture as it presses and lets go.</summary>
public sealed class RH_TutorialScript : LevelTutorialScript { }
