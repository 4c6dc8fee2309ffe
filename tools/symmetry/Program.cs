using Playroom.Games.Puzzles.Symmetry;
using Playroom.Tools;

// Symmetry's 30 levels (SymmetryLevels says how they rise).
//
//   dotnet run --project tools/symmetry            writes src/App/Resources/SY_Levels.txt
//   dotnet run --project tools/symmetry -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "SY_Levels.txt", SymmetryLevels.Make);
