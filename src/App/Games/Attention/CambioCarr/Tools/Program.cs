using Playroom.Games.Attention.CambioCarr;

// CambioCarr's 30 levels (see CambioCarrLevels for how they rise).
//   dotnet run --project src/App/Games/Attention/CambioCarr/Tools            writes the game's Resources/CL_Levels.txt
//   dotnet run --project src/App/Games/Attention/CambioCarr/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Attention/CambioCarr/Resources/CL_Levels.txt", CambioCarrLevels.Make);
