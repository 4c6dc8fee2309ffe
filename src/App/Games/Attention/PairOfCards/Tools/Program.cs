using Playroom.Games.Attention.PairOfCards;

// PairOfCards' 30 levels (see PairOfCardsLevels for how they rise).
//   dotnet run --project src/App/Games/Attention/PairOfCards/Tools            writes the game's Resources/PC_Levels.txt
//   dotnet run --project src/App/Games/Attention/PairOfCards/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Attention/PairOfCards/Resources/PC_Levels.txt", PairOfCardsLevels.Make);
