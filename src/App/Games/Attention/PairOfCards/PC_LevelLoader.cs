/*
 * Ties the "PC_Levels" table to PC_Level, whose ReadFields parses and checks a row.
 */
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.PairOfCards;

public sealed class PC_LevelLoader : LevelLoader<PC_Level>
{
    public override string ResourceName => "PC_Levels";
}
