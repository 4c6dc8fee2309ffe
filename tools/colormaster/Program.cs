using Playroom.Games.Puzzles.ColorMaster;
using Playroom.Tools;

// ColorMaster's 30 levels (ColorMasterLevels says how boards are chosen).
//
//   dotnet run --project tools/colormaster            writes src/App/Resources/MM_Levels.txt
//   dotnet run --project tools/colormaster -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "MM_Levels.txt", ColorMasterLevels.Make);
