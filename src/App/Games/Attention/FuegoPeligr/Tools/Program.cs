using Playroom.Games.Attention.FuegoPeligr;

// FuegoPeligr's 30 levels (see FuegoPeligrLevels for how they rise).
//   dotnet run --project src/App/Games/Attention/FuegoPeligr/Tools            writes the game's Resources/FR_Levels.txt
//   dotnet run --project src/App/Games/Attention/FuegoPeligr/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Attention/FuegoPeligr/Resources/FR_Levels.txt", FuegoPeligrLevels.Make);
