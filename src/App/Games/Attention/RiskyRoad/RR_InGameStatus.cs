namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// A round's stages: Starting (the cells appear, and a judged path waits for the next round), ShowTime (the
/// obstacles to remember), Playing (the path is drawn) and the in-play help.
/// </summary>
public enum RR_InGameStatus
{
    Starting = 0,
    ShowTime = 1,
    Playing = 2,
    TutorialOpened = 3,
}
