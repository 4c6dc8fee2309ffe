using Playroom.Games.Puzzles.StarLine;
using Playroom.Tools;
using Playroom.Tools.StarLine;

// Every level text is what the maker writes for its number; --check compares all 300 and fails on any difference.
var levels = StarLineMaker.All();
int result = 0;
for (int i = 0; i < levels.Count; i++)
{
    var (world, level) = (i / StarLineLevels.PerPackage + 1, i % StarLineLevels.PerPackage + 1);
    string file = $"src/App/Games/Puzzles/StarLine/Resources/{StarLineLevels.Name(world, level)}.txt";
    result |= LevelFileTool.Run(args, file, _ => StarLineLevels.Write(levels[i]) + "\n");
}
return result;
