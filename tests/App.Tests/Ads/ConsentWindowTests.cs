/*
 * Starts the real application twice on one temporary data directory and answers the consent dialog
 * with a mouse click sent to its window. The place to click is measured first in a headless layout
 * of the same size. The test then follows the application through its log, which covers both runs,
 * so counts add up across them. Between the runs it opens the saved preferences itself to check
 * the answer.
 */
using System.Numerics;
using System.Text;
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Platform.UI;
using Playroom.Shell;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Ads;

/// <summary>The consent question in the real window: asked on the first run, answered by a real click, not asked again.</summary>
public sealed class ConsentWindowTests : IDisposable
{
    const int Width = 540, Height = 960;
    readonly string _data = Directory.CreateTempSubdirectory("playroom-consent-").FullName;

    /// <summary>
    /// The test opens the static Prefs on this directory, so they are emptied before it is deleted.
    /// A directory that cannot be removed does not fail the test.
    /// </summary>
    public void Dispose()
    {
        Prefs.DeleteAll();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>The window point (y up) of the dialog's "agree" answer.</summary>
    static Vector2 AgreePoint() => HeadlessLayout.Measure(Width, Height, host =>
    {
        OutsideServices.Analytics = new LocalAnalytics { DelaySeconds = 0 };
        OutsideServices.RemoteConfig = new LocalRemoteConfig { DelaySeconds = 0 };
        host.Load(SplashScene.Name);
        // The dialog opens some time after the splash loads, so the layout is stepped until it
        // exists, for at most 600 steps.
        Assert.True(host.StepUntil(() => Engine.FindByName(ConsentDialog.Name) != null, 600));
        return RectTransformUtility.ScreenCenter(Engine.FindByName(ConsentDialog.Name)!.transform.Find("Panel/Agree")!.gameObject);
    });

    /// <summary>
    /// Asks the process to end by itself first and kills it only after 20 s.
    /// </summary>
    static void Stop(System.Diagnostics.Process app)
    {
        AppProcess.Signal(app, "TERM");
        if (!app.WaitForExit(20_000)) app.Kill();
    }

    [NeedsDisplayFact]
    public void The_first_run_asks_a_real_click_answers_and_the_next_run_does_not_ask()
    {
        // Without the click tool the test ends here and counts as passed.
        if (!Xdo.Available) return;
        var agree = AgreePoint();
        var log = new AppLog(_data);
        var stderr = new StringBuilder();
        using (var first = AppProcess.Start(new[] { "--seconds", "60", "--data-dir", _data }, stderr))
        {
            string window = Xdo.Window();
            log.WaitFor("Consent dialog shown");
            // A click a busy window did not take is given again.
            for (int attempt = 0; attempt < 4 && log.Count("Consent answered") == 0; attempt++)
            {
                // The layout counts y from the bottom and the window from the top, so y is turned
                // over: 300 becomes 960 - 1 - 300 = 659. The button is held for 0.05 s so that
                // press and release do not coincide.
                Xdo.Send("mousemove", "--window", window, ((int)agree.X).ToString(), ((int)(Height - 1 - agree.Y)).ToString(),
                         "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1");
                // Waits up to 2 s for the answer before clicking again, and stops early once it is
                // logged, so no stray click lands on the menu.
                for (int i = 0; i < 20 && log.Count("Consent answered") == 0; i++) Thread.Sleep(100);
            }
            log.WaitFor("Consent answered: Consented");
            log.WaitFor("[GENERAL] Can request Ads");
            Stop(first);
        }
        Prefs.Open(_data);
        Assert.Equal(ConsentAnswer.Consented, LocalConsent.Answer);

        using (var second = AppProcess.Start(new[] { "--seconds", "60", "--data-dir", _data }, stderr))
        {
            // The first run already logged this line once, so the second occurrence belongs to
            // this run.
            log.WaitFor("[GENERAL] Can request Ads", times: 2);
            log.WaitFor("Main menu reached");
            Stop(second);
        }
        // Counted over both runs: the one showing is the first run's.
        Assert.Equal(1, log.Count("Consent dialog shown"));
        Assert.DoesNotContain("[error]", log.Text);
    }
}
