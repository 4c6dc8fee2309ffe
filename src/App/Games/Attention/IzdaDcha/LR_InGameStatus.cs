/*
 * Stages of a level; the manager sets Finished before its end check.
 */
namespace Playroom.Games.Attention.IzdaDcha;

public enum LR_InGameStatus { Countdown = 0, Playing = 1, Finished = 2, EndAnimation = 3, TutorialOpened = 4, IntersectialTutorial = 5 }
