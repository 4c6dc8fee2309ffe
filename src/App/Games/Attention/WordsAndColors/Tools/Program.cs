using Playroom.Games.Attention.WordsAndColors;
using Playroom.Tools;

// WordsAndColors' 30 levels (WordsAndColorsLevels says how they rise).
//
//   dotnet run --project src/App/Games/Attention/WordsAndColors/Tools            writes the game's Resources/WC_Levels.txt
//   dotnet run --project src/App/Games/Attention/WordsAndColors/Tools -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "src/App/Games/Attention/WordsAndColors/Resources/WC_Levels.txt", log => WordsAndColorsLevels.Make(log));
