using Playroom.Games.Attention.FindIntruder;

// FindIntruder's 30 levels (see FindIntruderLevels for how they rise).
//   dotnet run --project src/App/Games/Attention/FindIntruder/Tools            writes the game's Resources/FI_Levels.txt
//   dotnet run --project src/App/Games/Attention/FindIntruder/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Attention/FindIntruder/Resources/FI_Levels.txt", FindIntruderLevels.Make);
