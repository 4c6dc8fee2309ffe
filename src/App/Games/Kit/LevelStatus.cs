namespace Playroom.Games.Kit;

/// <summary>A level's lock state, kept on each level record and read by no step of the shell. Each game names it XX_LevelStatus.</summary>
public enum LevelStatus { Locked = 0, Unlocked = 1 }
