using Playroom.Tools.Imposter;

// Imposter's picture pairs, three to a level group, the changes getting smaller from group to group.
//   TWEMOJI=node_modules/@twemoji/svg dotnet run --project src/App/Games/Arcade/Imposter/Tools
//       rasterises every pair into the game's Resources/Imposter/Pairs and writes Resources/DI_Pairs.txt
//       (needs npm install @twemoji/svg@15.0.0 and apt-get install -y librsvg2-bin)
//   dotnet run --project src/App/Games/Arcade/Imposter/Tools -- --check
//       exits 1 when the shipped pair list differs from the recipes or a listed picture is missing
int code = Playroom.Tools.LevelFileTool.Run(args, PairRecipes.ListPath, _ => PairRecipes.ListText());
if (args.Contains("--check")) return code | PairRecipes.CheckPictures(Console.Out);
return code | PairRecipes.MakePictures(Console.Out);
