/*
 * Checks the game catalogue against the ids, scene names and categories the main menu relies on,
 * and two enum and list helpers. The catalogue is compared with tables written out here, so a
 * change to a game's category, scene or procedural flag has to be made in both places. The shuffle
 * test uses the shared random source and seeds it itself, so its result does not depend on earlier
 * draws.
 */
using Playroom.Platform;

namespace Playroom.Tests.Shell;

public class CatalogueTests
{
    [Fact]
    public void The_catalogue_has_one_record_per_game_and_agrees_with_the_menus_table()
    {
        var list = GameCatalogue.Create();
        // A record's position equals its game's number; the lookups by list[(int)game] below
        // depend on it.
        Assert.Equal(Enumerable.Range(0, 32), list.Select(r => (int)r.GameName));
        Assert.All(list, r => Assert.Equal(30, r.MaxLevelNUM));
        Assert.All(list, r => Assert.False(r.hasBeenReajusted));
        Assert.Equal(32, list.Select(r => GameCatalogue.SceneName((int)r.GameName)).Distinct().Count());
        // the main menu's fixed cells
        var menu = new (Game, Category, string)[]
        {
            (Game.TapColors, Category.Memory, "TapColors"), (Game.PairOfCards, Category.Memory, "PairsOfCards"),
            (Game.RushHour, Category.Reasoning, "RushHour"), (Game.WordsAndColors, Category.Flexible, "WordsAndColors"),
            (Game.FindIntruder, Category.Focus, "FindTheIntruder"), (Game.FuegoPeligr, Category.Coordination, "FuegoPeligroso"),
            (Game.DrawGame, Category.Creativity, "DrawGame"), (Game.Conecta4, Category.Strategy, "JuegoConecta4"),
            (Game.TetrisTangram, Category.Visuospatial, "TetrisTangram"),
        };
        foreach (var (game, cat, scene) in menu)
            Assert.Equal((cat, scene), (list[(int)game].category, GameCatalogue.SceneName((int)game)));
        // Filtering keeps catalogue order, so the expected games must be listed by ascending
        // number.
        Assert.Equal(new[] { Game.TowerOfColors, Game.WhackAMole, Game.Imposter, Game.Laberinto, Game.Match3 },
            list.Where(r => r.isProcedural).Select(r => r.GameName));
        Assert.Equal("PaintGame", GameCatalogue.SceneName(29));
        // Valid numbers run from 0 to 31; the nearest on either side give null instead of
        // throwing.
        Assert.Null(GameCatalogue.SceneName(32));
        Assert.Null(GameCatalogue.SceneName(-1));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void Shuffle_draws_once_per_swap_from_the_shared_source(int count, int draws)
    {
        Rng.SetSeed(7);
        var list = Enumerable.Range(0, count).ToList();
        EnumUtil.Shuffle(list);
        // This draw reveals how far the shuffle moved the source. Replaying the seed and
        // discarding the expected draws must lead to the same number: 5 items take 4 draws, so the
        // fifth is compared, and a single item takes none.
        int next = Rng.Range(0, 1000);
        Rng.SetSeed(7);
        for (int i = 0; i < draws; i++) Rng.Range(0, 2);
        Assert.Equal(Rng.Range(0, 1000), next);
        // Sorting gives back the starting numbers, so nothing was lost or doubled; the shuffled
        // order itself is not checked.
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void GetValues_lists_in_ascending_order()
    {
        Assert.Equal(new[] { global::Texts.LanguageCode.EN, global::Texts.LanguageCode.ES, global::Texts.LanguageCode.FR,
            global::Texts.LanguageCode.PT, global::Texts.LanguageCode.IT, global::Texts.LanguageCode.RU },
            EnumUtil.GetValues<global::Texts.LanguageCode>());
    }
}
