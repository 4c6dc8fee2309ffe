using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>The tutorial demo's relay: the hand's press and lift.</summary>
public sealed class FR_TutorialScript : LevelTutorialScript { }
