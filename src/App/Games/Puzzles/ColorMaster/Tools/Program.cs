using Playroom.Games.Puzzles.ColorMaster;
using Playroom.Tools;

// ColorMaster's 30 levels (ColorMasterLevels says how boards are chosen).
//
//   dotnet run --project src/App/Games/Puzzles/ColorMaster/Tools            writes the game's Resources/MM_Levels.txt
//   dotnet run --project src/App/Games/Puzzles/ColorMaster/Tools -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "src/App/Games/Puzzles/ColorMaster/Resources/MM_Levels.txt", ColorMasterLevels.Make);
