/*
 * Compares the shipped picture pairs pixel by pixel, taking the names from the list in the source
 * tree and pairing them with ImposterRules.Pairs. A second test passes short made-up lists to
 * ImposterPairs.Names. That one reads the result from the shared log, so it clears the log before
 * each case.
 */
using Playroom.Games.Arcade.Imposter;
using Playroom.Platform;

namespace Playroom.Tests.Games.Imposter;

/// <summary>The shipped pictures: whole groups of pairs, each odd picture visibly unlike its twin.</summary>
public class ImposterPairsTests
{
    static readonly string Resources = Path.Combine(RepoPaths.Root, "src", "App", "Games", "Arcade", "Imposter", "Resources");

    [Fact]
    public void Every_pair_differs_in_one_part_a_child_can_see()
    {
        var names = ImposterPairs.Names(File.ReadAllText(Path.Combine(Resources, "DI_Pairs.txt")));
        var pairs = ImposterRules.Pairs(names);
        // A level shows one pair of its group in each of three rounds, so the count must divide by
        // three.
        Assert.True(pairs.Count >= 30 && pairs.Count % 3 == 0, $"{pairs.Count} pairs");
        Assert.Equal(pairs.Count, pairs.Select(p => p.normal).Distinct().Count());
        foreach (var (odd, normal) in pairs)
        {
            var a = Platform.Resources.LoadTexture(odd)!;
            var b = Platform.Resources.LoadTexture(normal)!;
            Assert.Equal((a.width, a.height), (b.width, b.height));
            int differ = 0, drawn = 0;
            byte[] pa = a.Pixels, pb = b.Pixels;
            for (int i = 0; i < pa.Length; i += 4)
            {
                // Pixels opaque in either picture form the base, so an empty background cannot
                // dilute the share.
                if (pa[i + 3] > 128 || pb[i + 3] > 128) drawn++;
                int d = 0;
                for (int k = 0; k < 4; k++) d += Math.Abs(pa[i + k] - pb[i + k]);
                // The four channel differences are summed: 20 in each of three channels gives 60
                // and does not count yet.
                if (d > 60) differ++;
            }
            double share = (double)differ / drawn;
            // at least a small part a child can spot on a small cell (a change the size of a few pixels is not)
            Assert.True(share > 0.005, $"{odd}: {share:P1} of the picture differs");
        }
    }

    [Theory]
    [InlineData("odd,normal\nA,B\nC,D\n", 4, null)]
    [InlineData("odd,normal\nA,B\nC\nE,F\n", 2, "pair line 2 is faulty")]
    [InlineData("odd,normal\nA,B\n,D\n", 2, "pair line 2 is faulty")]
    public void A_faulty_pair_line_is_logged_and_the_pairs_before_it_kept(string text, int pictures, string? error)
    {
        Log.Clear();
        // Reading stops at the faulty line: E,F in the second case is well formed, yet only A and
        // B come back.
        Assert.Equal(pictures, ImposterPairs.Names(text, "DI_Test").Count);
        if (error == null) Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        else Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("DI_Test") && l.Text.Contains(error));
    }
}
