using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Tests.Hosts;

/// <summary>
/// The app's own scenes headless in this process, on a throwaway store with the onboarding pages seen, to find
/// where things are before the real window is driven by real input at the same size.
/// </summary>
internal static class HeadlessLayout
{
    public static T Measure<T>(int width, int height, Func<HeadlessHost, T> measure)
    {
        string dir = Directory.CreateTempSubdirectory("playroom-layout-").FullName;
        bool stderr = Log.ToStderr;
        Log.ToStderr = false;
        try
        {
            using var host = new HeadlessHost(width, height) { DrawFrames = false };
            Prefs.Open(dir);
            Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
            SceneManager.ClearRegistry();
            Orvanta.AdsBootstrap.Install();
            AppScenes.RegisterAll();
            return measure(host);
        }
        finally
        {
            SceneManager.ClearRegistry();
            Engine.Reset();
            Log.ToStderr = stderr;
            Prefs.DeleteAll();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
