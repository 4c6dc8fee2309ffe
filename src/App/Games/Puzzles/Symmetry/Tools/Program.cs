using Playroom.Games.Puzzles.Symmetry;
using Playroom.Tools;

// Symmetry's 30 levels (SymmetryLevels says how they rise).
//
//   dotnet run --project src/App/Games/Puzzles/Symmetry/Tools            writes the game's Resources/SY_Levels.txt
//   dotnet run --project src/App/Games/Puzzles/Symmetry/Tools -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "src/App/Games/Puzzles/Symmetry/Resources/SY_Levels.txt", SymmetryLevels.Make);
