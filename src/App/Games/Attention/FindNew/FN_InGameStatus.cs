/*
 * Each sequence goes Starting, ShowTime, Playing; the countdown bar updates only in ShowTime.
 */
namespace Playroom.Games.Attention.FindNew;

public enum FN_InGameStatus { ShowTime = 0, Playing = 1, Starting = 2, TutorialOpened = 3 }
