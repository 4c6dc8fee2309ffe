/*
 * Checks four helpers that surround the ads: the log panel's text, a rectangle fitted to the safe
 * area, the sibling index of a native ad in a menu, and texts kept in shared preferences. The
 * tests build their objects on the inherited host and drive time by hand: a component that reacts
 * per frame shows its reaction only after Host.Step. The log panel is reached indirectly, by
 * creating the facade with the debug switch and writing through AdsManager.Log, and the menu
 * position changes only when the display raises its initialized event.
 */
using System.Numerics;
using Orvanta;
using Orvanta.Utils;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Platform.UI;

namespace Playroom.Tests.Ads;

/// <summary>The ad log panel, the safe-area fitter, the native-ad menu position and the shared preferences.</summary>
public class AdHelpersTests : AdsTestHost
{
    /// <summary>
    /// 3725.4 s is 3600 + 120 + 5.4, so one hour, two minutes and five seconds, with the fraction
    /// cut off.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725.4, "01:02:05")]
    [InlineData(90000, "01:00:00")]        // 25 h: whole days are dropped
    public void The_log_time_is_hours_minutes_and_seconds(double seconds, string stamp) => Assert.Equal(stamp, AdsDebugger.Stamp(seconds));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_log_exists_only_with_the_debug_switch_and_shows_coloured_timed_lines_kept_to_a_limit(bool enabled)
    {
        NewFacade(new AdsConfig { m_autoInit = false, m_enableDebugger = enabled });
        Host.Step(3);
        var debugger = Engine.FindObjectOfType<AdsDebugger>();
        Assert.Equal(enabled, debugger != null);
        // With the switch off the test ends here, as there is no panel to write to.
        if (debugger == null) return;
        Assert.StartsWith(Application.productName + " " + Application.version, debugger.Text);
        // The clock is set before logging so that the stamp is known: 3725.4 s reads 01:02:05.
        Host.Clock.RealtimeSinceStartup = 3725.4;
        AdsManager.Log("Banner ENABLED", AdLogContext.BANNER);
        Assert.Contains("<color=white>[01:02:05] </color><color=#00FFFF>Banner ENABLED</color>\n", debugger.Text);
        // Fifty lines more than the limit force the panel to drop some. A logged line ends in one
        // newline, so counting newlines counts lines.
        for (int i = 0; i < AdsDebugger.MaxLines + 50; i++) AdsManager.Log("line " + i, AdLogContext.GENERAL);
        Assert.Equal(AdsDebugger.MaxLines, debugger.Text.Count(c => c == '\n'));
        debugger.ClearDebug();
        Assert.Equal("", debugger.Text);
        Host.Load(EmptyScene());
        Host.Step();
        Assert.True(debugger.Alive(), "the log survives scene loads");
    }

    static string EmptyScene()
    {
        const string name = "AdHelpersEmpty";
        // Scene names are registered statically and may already be there from an earlier case, so
        // the name is registered only once.
        if (!SceneManager.Exists(name)) SceneManager.Register(name, () => { });
        return name;
    }

    [Fact]
    public void The_safe_area_fitter_refits_only_when_the_area_changes_and_needs_a_layout_rectangle()
    {
        var canvas = UIBuilder.Canvas("C");
        var panel = UIBuilder.Rect(canvas.transform, "Panel");
        var fitter = panel.gameObject.AddComponent<SafeAreaResizer>();
        // No step has run yet, so these two checks show that adding the component already fits the
        // rectangle.
        Assert.Equal(Vector2.Zero, panel.anchorMin);
        Assert.Equal(Vector2.One, panel.anchorMax);
        panel.anchorMax = new Vector2(0.5f, 0.5f);            // someone else moved it: not refitted while the area holds
        Host.Step(2);
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.anchorMax);
        Host.Resize(960, 540);                                 // a rotation changes the area
        Host.Step();
        Assert.Equal(Vector2.One, panel.anchorMax);
        Assert.Equal(960, fitter.LastSafeArea.width);

        // An object without a layout rectangle cannot be fitted: the whole object is destroyed,
        // not just the component, and the log names it.
        var plain = new GameObject("NoRect");
        plain.AddComponent<SafeAreaResizer>();
        Host.Step();
        Assert.False(plain.Alive());
        Assert.Contains(Log.Lines, l => l.Text.Contains("no layout rectangle: NoRect"));
    }

    [Theory]
    // remote NativeAdOrder, the menu's own order → the element's index among its siblings (it starts at 0 of 5)
    [InlineData(3, -1, 3)]
    [InlineData(-1, -1, 0)]
    [InlineData(-1, 2, 2)]
    [InlineData(1, 4, 1)]
    public void The_native_ad_element_moves_to_the_remote_position_else_the_menus_own(int remote, int menuOrder, int index)
    {
        // A position of -1 counts as unset. The remote value wins when it is set, so remote 1
        // beats the menu's 4; with both at -1 the element stays at index 0.
        var facade = NewFacade(new AdsConfig { m_autoInit = false });
        facade.RetrieveAdsInfo(true, $$"""{"NativeAdOrder":{{remote}}}""");
        var menu = new GameObject("Menu");
        var element = new GameObject("NativeAd", null, menu.transform);
        // Four siblings after the element give the indexes 0 to 4, so the highest index asked for,
        // 3, has room.
        for (int i = 0; i < 4; i++) new GameObject("Item" + i, null, menu.transform);
        var display = new GameObject("Display").AddComponent<NativeAdDisplay>();
        new GameObject("Order").AddComponent(new NativeAdRemoteMenuOrder { m_nativeAdDisplay = display, m_nativeAdMenuElementGO = element, m_menuOrder = menuOrder });
        // Still 0 here, because the move waits for the display's event and does not happen when
        // the component is added.
        Assert.Equal(0, element.transform.GetSiblingIndex());
        display.RaiseInitialized();
        Assert.Equal(index, element.transform.GetSiblingIndex());
    }

    [Fact]
    public void Shared_preferences_keep_texts_across_runs_and_give_the_default_for_a_missing_key()
    {
        // The value is discarded; the property is read only for what its getter does.
        _ = Host.DataDir;
        Assert.Equal("none", AndroidNativeSharedPreferences.GetSharedPreference("k ey", "none"));
        // The space in the key, the non-ASCII letter and the quotes must all come through writing
        // and reading unchanged.
        AndroidNativeSharedPreferences.SetSharedPreference("k ey", "välue \"1\"");
        // What the next run reads from the file.
        var fresh = new SharedPreferencesPlugin();
        Assert.Equal("välue \"1\"", fresh.CallStatic("getString", new object?[] { PluginBridge.CurrentActivity, "k ey", "none" }));
    }
}
