/*
 * Drives two components on a HeadlessHost: TP_circuloMueve, which turns on one neighbouring pair
 * from a list of hidden objects, and BlockerController, which switches its own object on and off.
 * Pair tests hide the objects, attach the component with its list, step the host once and read the
 * result as a string of 1s and 0s. A stubbed range fixes the draw and records its bounds; without
 * the stub the seeded Rng decides.
 */
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Tests.Games.Kit;

/// <summary>The small helpers scenes carry: the random pair of decorations and the switchable blocker.</summary>
public class SceneHelpersTests
{
    static List<GameObject?> Hidden(int n) =>
        Enumerable.Range(0, n).Select(i => { var o = new GameObject("o" + i); o.SetActive(false); return (GameObject?)o; }).ToList();

    static string Shown(List<GameObject?> list) => string.Concat(list.Select(o => o!.activeSelf ? '1' : '0'));

    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(1, 0, "1")]
    [InlineData(5, 0, "11000")]
    [InlineData(5, 1, "00110")]    // entry 4 is never part of a pair
    [InlineData(6, 2, "000011")]
    public void One_pair_shows_before_the_first_frame(int n, int draw, string shown)
    {
        using var host = new HeadlessHost();
        var list = Hidden(n);
        var drawn = new List<(int, int)>();
        new GameObject("Picker").AddComponent(new TP_circuloMueve { lObjetos = list, range = (lo, hi) => { drawn.Add((lo, hi)); return draw; } });
        host.Step();
        Assert.Equal(shown, Shown(list));
        // The upper bound is the number of whole pairs: five entries give 5 / 2 = 2, so draw 1
        // shows entries 2 and 3.
        Assert.All(drawn, d => Assert.Equal((0, n / 2), d));
        // Zero or one entry leaves nothing to choose, so no draw may be made; a lone entry is
        // still shown.
        if (n < 2) Assert.Empty(drawn);
    }

    [Fact]
    public void A_list_of_five_shows_either_first_pair_about_half_the_time()
    {
        using var host = new HeadlessHost();
        Rng.SetSeed(11);
        var counts = new int[3];
        for (int i = 0; i < 400; i++)
        {
            var list = Hidden(5);
            new GameObject("Picker").AddComponent(new TP_circuloMueve { lObjetos = list });
            host.Step();
            var s = Shown(list);
            // Slot 2 catches anything that is neither first pair, so its zero proves entry 4 stays
            // hidden.
            counts[s == "11000" ? 0 : s == "00110" ? 1 : 2]++;
            foreach (var o in list) Engine.Destroy(o!);
        }
        Assert.Equal(0, counts[2]);
        // An even choice expects 200 of 400 with a standard deviation of 10, so the range allows
        // four deviations each way.
        Assert.InRange(counts[0], 160, 240);
    }

    [Fact]
    public void A_destroyed_entry_costs_nothing()
    {
        using var host = new HeadlessHost();
        Engine.RethrowExceptions = true;
        var list = Hidden(2);
        list[1] = null;
        new GameObject("Picker").AddComponent(new TP_circuloMueve { lObjetos = list, range = (_, _) => 3 });
        host.Step();                                      // a draw out of the list is swallowed too
        Assert.False(list[0]!.activeSelf);
    }

    [Fact]
    public void The_blocker_locks_and_unlocks_and_the_newest_is_the_instance()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("B1").AddComponent<BlockerController>();
        var second = new GameObject("B2").AddComponent<BlockerController>();
        // No step has run yet, so the instance must already be set while the component is being
        // added.
        Assert.Same(second, BlockerController.Instance);
        second.UNLOCK();
        Assert.False(second.gameObject.activeSelf);
        second.LOCK();
        Assert.True(second.gameObject.activeSelf);
        Assert.True(first.gameObject.activeSelf);
    }
}
