using Playroom.Games.Arcade.TowerOfColors;

// TowerOfColors' colours (see TowerColours for how they are picked) and a check of every level's deals.
//   dotnet run --project src/App/Games/Arcade/TowerOfColors/Tools            writes the game's Resources/CT_Colors.txt
//   dotnet run --project src/App/Games/Arcade/TowerOfColors/Tools -- --check  exits 1 when the shipped file differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Arcade/TowerOfColors/Resources/CT_Colors.txt", TowerColours.Make);
