using Playroom.Games.Attention.FindNew;

// FindNew's 30 levels (see FindNewLevels for how they rise).
//   dotnet run --project src/App/Games/Attention/FindNew/Tools            writes the game's Resources/FN_Levels.txt
//   dotnet run --project src/App/Games/Attention/FindNew/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Attention/FindNew/Resources/FN_Levels.txt", FindNewLevels.Make);
