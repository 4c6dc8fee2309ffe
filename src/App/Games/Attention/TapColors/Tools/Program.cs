using Playroom.Games.Attention.TapColors;

// TapColors' 30 levels (see TapColorsLevels for how they rise).
//   dotnet run --project src/App/Games/Attention/TapColors/Tools            writes the game's Resources/TC_Levels.txt
//   dotnet run --project src/App/Games/Attention/TapColors/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Attention/TapColors/Resources/TC_Levels.txt", TapColorsLevels.Make);
