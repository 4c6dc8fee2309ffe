using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>The tutorial's relay: the hand's picture as it presses and lets go.</summary>
public sealed class DD_TutorialScript : LevelTutorialScript { }
