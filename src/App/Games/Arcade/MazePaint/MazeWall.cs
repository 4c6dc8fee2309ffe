using Playroom.Platform;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>A wall square of a level: the character stops against it.</summary>
public sealed class MazeWall : Behaviour { }
