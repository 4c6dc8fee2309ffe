using Playroom.Games.Attention.IzdaDcha;

// IzdaDcha's 30 levels (see IzdaDchaLevels for how they rise).
//   dotnet run --project src/App/Games/Attention/IzdaDcha/Tools            writes the game's Resources/LR_Levels.txt
//   dotnet run --project src/App/Games/Attention/IzdaDcha/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Attention/IzdaDcha/Resources/LR_Levels.txt", IzdaDchaLevels.Make);
