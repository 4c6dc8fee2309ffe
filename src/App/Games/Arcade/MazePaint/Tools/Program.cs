using Playroom.Games.Arcade.MazePaint;
using Playroom.Tools;
using Playroom.Tools.MazePaint;

// Every level text is what the carver makes for its index; --check compares all of them and fails on any difference.
int result = 0;
for (int i = 0; i < PaintLevelText.Count; i++)
{
    int index = i;
    result |= LevelFileTool.Run(args, $"src/App/Games/Arcade/MazePaint/Resources/{PaintLevelText.Name(index)}.txt",
        report => MazeCarver.Text(index, PaintLevelText.Count, report));
}
return result;
