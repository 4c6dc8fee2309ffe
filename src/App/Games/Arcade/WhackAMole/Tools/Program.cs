using Playroom.Games.Arcade.WhackAMole;

// WhackAMole builds each level from its index; this table shows the first 30 as the formulas make them, each won by
// a quick model child, with the share of moles a slower child misses (see WhackDifficulty).
//   dotnet run --project src/App/Games/Arcade/WhackAMole/Tools            writes Tools/Difficulty.csv
//   dotnet run --project src/App/Games/Arcade/WhackAMole/Tools -- --check  exits 1 when the shipped table differs
return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Arcade/WhackAMole/Tools/Difficulty.csv", WhackDifficulty.Make);
