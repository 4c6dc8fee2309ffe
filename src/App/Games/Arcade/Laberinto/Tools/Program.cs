using Playroom.Games.Arcade.Laberinto;

// Laberinto's 30 levels (see LabyrinthLevels for how they rise).
//   dotnet run --project src/App/Games/Arcade/Laberinto/Tools            writes the game's Resources/LB_Levels.txt
//   dotnet run --project src/App/Games/Arcade/Laberinto/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Arcade/Laberinto/Resources/LB_Levels.txt", LabyrinthLevels.Make);
