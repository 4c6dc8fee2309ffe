using System.Numerics;
using Playroom.Games.Arcade.Xilofono;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Xilofono;

/// <summary>
/// The xylophone is free play: there is no level to win, so the autoplayer plays a scale up and down by sliding a
/// finger across the bars, and a few single taps, and checks that every bar answered.
/// </summary>
public sealed class XilofonoAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.Xilofono;

    public override bool FreePlay => true;

    public override string TutorialKey(LevelGameKit kit) => MusicMiniGameManager.TutorialKey;

    public override bool TutorialShowing(LevelGameKit kit) => MusicMiniGameManager.instance?.TutorialShown == true;

    public override bool LevelReady(LevelGameKit kit) => MusicMiniGameManager.instance != null && !TutorialShowing(kit);

    public override int LevelIndex(LevelGameKit kit) => 0;

    /// <summary>The bars, lowest first.</summary>
    public static TeclaMusicalScript[] Bars() =>
        Engine.FindObjectsOfType<TeclaMusicalScript>().OrderBy(b => b.notaId).ToArray();

    /// <summary>A window point a little outside the first or last bar, level with the bars' middle.</summary>
    public static Vector2 Beyond(TeclaMusicalScript[] bars, bool low)
    {
        var a = RectTransformUtility.ScreenCenter(bars[0].gameObject);
        var b = RectTransformUtility.ScreenCenter(bars[^1].gameObject);
        var step = (b - a) / Math.Max(1, bars.Length - 1);
        return low ? a - step : b + step;
    }

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = MusicMiniGameManager.instance!;
        var heard = new HashSet<int>();
        gm.NotePlayed += i => heard.Add(i);
        var bars = Bars();
        kit.Host.Drag(Beyond(bars, low: true), Beyond(bars, low: false), 40);
        kit.Seconds(0.5f);
        kit.Host.Drag(Beyond(bars, low: false), Beyond(bars, low: true), 40);
        foreach (var b in bars.Take(3)) { kit.TapOn(b); kit.Seconds(0.3f); }
        Assert.Equal(bars.Length, heard.Count);
    }
}
