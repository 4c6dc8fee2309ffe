/*
 * Holds the level table to three demands: the shipped rows match what the generator writes, rows
 * computed beyond the last one follow from their index alone, and a broken row is reported with
 * its reason. CambioCarrLevels.Fault is the common yardstick, as shipped and computed levels alike
 * must get null from it. The broken rows are instead handed over as file text, with sound rows
 * around them.
 */
using Playroom.Games.Attention.CambioCarr;
using Playroom.Platform;

namespace Playroom.Tests.Games.CambioCarr;

/// <summary>The shipped "CL_Levels", the levels past its end, and what faulty lines get.</summary>
public class CambioCarrLevelsTests
{
    [Fact]
    public void The_shipped_levels_are_the_generators_playable_and_rising_in_speed()
    {
        Log.ToStderr = false;
        // The text must match to the character, so changing the generator or the file alone fails
        // here.
        Assert.Equal(CambioCarrLevels.Make(TextWriter.Null), File.ReadAllText(RepoPaths.GameResource("CL_Levels.txt")));
        var levels = LevelFileChecks.Shipped<CL_Level>("CL_Levels");
        Assert.Equal(30, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            Assert.Null(CambioCarrLevels.Fault(l.numRecoger_, l.numObstaculos_, l.diferentesElementos_, l.velocidad_, l.numFormasDiferentes_));
            Assert.True(l.Goal >= 1, $"level {i + 1} is won without a coin");
            if (i == 0) continue;
            var p = levels[i - 1];
            // Speed has to rise strictly, while the counts checked next may stay level; differing
            // forms may come on but not go off again.
            Assert.True(l.velocidad_ > p.velocidad_, $"level {i + 1} is no faster than level {i}");
            Assert.True(l.numRecoger_ >= p.numRecoger_ && l.numObstaculos_ >= p.numObstaculos_ && l.numFormasDiferentes_ >= p.numFormasDiferentes_
                && (l.diferentesElementos_ || !p.diferentesElementos_), $"level {i + 1} is easier than level {i}");
        }
        // the levels past the end go on from the last one without slowing down
        Assert.True(CL_Level.PastTheEnd(30).velocidad_ >= levels[^1].velocidad_);
    }

    /// <summary>
    /// Indexes count from 0, so 30 is the first level after the 30 shipped ones; 59 and 60 lie on
    /// either side of the step up.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 30, 3f, 3)]
    [InlineData(45, 50, 30, 3f, 3)]
    [InlineData(59, 50, 30, 3f, 3)]
    [InlineData(60, 75, 50, 5f, 5)]
    [InlineData(1000, 75, 50, 5f, 5)]
    public void A_level_past_the_end_is_made_from_its_index(int index, int coinsARoad, int obstaclesARoad, float speed, int forms)
    {
        var l = CL_Level.PastTheEnd(index);
        Assert.Equal(index.ToString(), l.code_);
        Assert.Equal((coinsARoad, obstaclesARoad, speed, forms, true), (l.numRecoger_ / 2, l.numObstaculos_ / 2, l.velocidad_, l.numFormasDiferentes_, l.diferentesElementos_));
        Assert.Null(CambioCarrLevels.Fault(l.numRecoger_, l.numObstaculos_, l.diferentesElementos_, l.velocidad_, l.numFormasDiferentes_));
    }

    /// <summary>
    /// One coin and one obstacle halve to 0 a road, which leaves nothing to place. Runners that
    /// must differ need 3 forms with the obstacle's own, runners that share one need 2.
    /// </summary>
    [Theory]
    [InlineData("3,10,2,0,1.5", "5 fields where 6")]
    [InlineData("3,10,x,0,1.5,2", "not a whole number")]
    [InlineData("3,10,2,0,1;5,2", "not a number")]
    [InlineData("3,1,1,0,1.5,2", "no item to place")]
    [InlineData("3,10,-2,0,1.5,2", "negative")]
    [InlineData("3,10,2,1,1.5,2", "2 forms where 3")]
    [InlineData("3,10,2,0,1.5,1", "1 forms where 2")]
    [InlineData("3,10,2,0,0,2", "does not move")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why)
    {
        // line 2 shows that fields past the sixth are ignored and that only 1 asks for different forms
        LevelFileChecks.FaultyThirdLine<CL_Level>(
            $"{CambioCarrLevels.Header}\n1,10,2,0,1.0,2\n2,0,2,7,1.5,2,later\n{bad}\n4,10,2,0,1.0,2\n", "CL_Levels", why);
    }
}
