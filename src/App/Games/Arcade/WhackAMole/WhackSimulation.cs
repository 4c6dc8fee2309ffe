namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>What a simulated child made of one level.</summary>
public readonly record struct SimulatedPlay(bool Won, float Seconds, int Moles, int MolesHit, int LogsShown);

/// <summary>
/// A level played by a model child who taps every mole once it has been in sight for a reaction time and never a
/// log, stepped at 60 frames a second through the game's own loop and hole rules. It shows that each level can be
/// won and how long it takes; a slower child shows how many moles get away as the levels rise.
/// </summary>
public static class WhackSimulation
{
    const float Frame = 1f / 60f;

    public static SimulatedPlay Play(int index, float reaction, int seed, float limit = 600f)
    {
        var rng = new Random(seed);
        var level = WH_Level.For(index);
        var holes = Enumerable.Range(0, level.numAgujeros).Select(_ => WhackTiming.NewHole()).ToArray();
        var round = new WhackRound(level, 0f, (a, b) => rng.Next(a, b), (a, b) => a + (b - a) * (float)rng.NextDouble());
        int moles = 0, hit = 0, logs = 0;
        for (float now = Frame; now < limit; now += Frame)
        {
            foreach (var h in holes)
            {
                h.Tick(now);
                if (h.touchable && !h.isTocon && now - h.itemStarTime >= reaction && h.Touch(now))
                {
                    round.Touch(false);
                    hit++;
                }
            }
            var p = round.Step(now, i => holes[i].canBeUsed);
            switch (p.Kind)
            {
                case PopUpKind.End: return new SimulatedPlay(true, now, moles, hit, logs);
                case PopUpKind.Mole: holes[p.Hole].Show(false, p.Time, now); moles++; break;
                case PopUpKind.Log: holes[p.Hole].Show(true, p.Time, now); logs++; break;
            }
        }
        return new SimulatedPlay(false, limit, moles, hit, logs);
    }
}
