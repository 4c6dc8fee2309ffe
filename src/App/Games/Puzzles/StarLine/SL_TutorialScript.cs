using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>The tutorial demo's relay: the hand's press and lift.</summary>
public sealed class SL_TutorialScript : LevelTutorialScript { }
