using Playroom.Games.Attention.CorrectSide;

// CorrectSide's 30 levels (see CorrectSideLevels for how they rise).
//   dotnet run --project src/App/Games/Attention/CorrectSide/Tools            writes the game's Resources/CS_Levels.txt
//   dotnet run --project src/App/Games/Attention/CorrectSide/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Attention/CorrectSide/Resources/CS_Levels.txt", CorrectSideLevels.Make);
