using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>The tutorial's relay: the hand's picture as it presses and lets go.</summary>
public sealed class LB_TutorialScript : LevelTutorialScript { }
