using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>One prepared level: its code is its number from 1; what it holds is in its own text, read when it opens.</summary>
public sealed class PM_Level : LevelRecord
{
    public override void ReadFields(string[] fields) { }
}
