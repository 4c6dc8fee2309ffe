using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>The tutorial's relay: the hand's picture as it presses and lets go.</summary>
public sealed class FL_TutorialScript : LevelTutorialScript { }
