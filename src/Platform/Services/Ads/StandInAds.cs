namespace Playroom.Platform.Services;

/// <summary>A stand-in banner on screen: where, how big (dp) and whose.</summary>
public sealed record StandInBanner(string Network, AdPosition Position, int WidthDp, int HeightDp, bool FullWidth);

/// <summary>
/// A stand-in full-screen ad being shown: what it is, and the user's three actions on it. A rewarded card
/// rewards when its countdown ends; closing it earlier gives no reward.
/// </summary>
public sealed class StandInCard
{
    public required string Network { get; init; }
    public required string Kind { get; init; }
    public bool Rewarded { get; init; }
    /// <summary>Seconds of real time a rewarded card counts down before it rewards.</summary>
    public float RewardAfterSeconds { get; init; } = 5f;
    public required Action Close { get; init; }
    public Action? Reward { get; init; }
    public Action? Click { get; init; }
    public bool RewardGiven { get; internal set; }

    /// <summary>Gives the reward once (the countdown ended).</summary>
    public void GiveReward()
    {
        if (!Rewarded || RewardGiven) return;
        RewardGiven = true;
        Reward?.Invoke();
    }
}

/// <summary>
/// What the stand-in ad services put on screen, for the app's view to draw: banner strips and at most one
/// full-screen card. Without a view attached (a headless run) a card closes by itself after a moment, rewarding
/// first when it is rewarded, so no run is left stuck behind an ad nobody can close.
/// </summary>
public static class StandInAds
{
    static readonly List<StandInBanner> _banners = new();

    static StandInAds() => Engine.Resetting += () => { _banners.Clear(); Card = null; ViewAttached = false; AutoCloseSeconds = 1f; };

    public static IReadOnlyList<StandInBanner> Banners => _banners;
    public static StandInCard? Card { get; private set; }
    /// <summary>A view draws the ads and lets the user close them.</summary>
    public static bool ViewAttached { get; set; }
    /// <summary>How long a card stays without a view; null keeps it until closed (tests close it themselves).</summary>
    public static float? AutoCloseSeconds { get; set; } = 1f;

    internal static void AddBanner(StandInBanner b) { if (!_banners.Contains(b)) _banners.Add(b); }
    internal static void RemoveBanner(StandInBanner? b) { if (b != null) _banners.Remove(b); }

    /// <summary>Puts a card up; it pauses the app as a full-screen ad does on a phone.</summary>
    internal static void Present(StandInCard card)
    {
        Card = card;
        Engine.NotifyPause(true);
        if (ViewAttached || AutoCloseSeconds is not { } after) return;
        Scheduler.After(after, () =>
        {
            if (Card != card) return;
            card.GiveReward();
            card.Close();
        });
    }

    internal static void Dismiss(StandInCard card)
    {
        if (Card != card) return;
        Card = null;
        Engine.NotifyPause(false);
    }
}

/// <summary>Runs work on the main thread after some real (unscaled) seconds, counted by the frame clock, so tests stay deterministic.</summary>
internal static class Scheduler
{
    public static void After(float seconds, Action action)
    {
        float due = Time.unscaledTime + seconds;
        void Check()
        {
            if (Time.unscaledTime >= due) action();
            else MainThread.Post(Check);
        }
        MainThread.Post(Check);
    }
}
