namespace Playroom.Platform.Services;

/// <summary>
/// The review stand-in. The desktop has no review dialog, so by default both steps succeed and nothing takes
/// the focus, which leaves the caller to open the store page. Tests script failures, or a dialog that takes
/// the focus while it shows (<see cref="DialogTakesFocus"/>).
/// </summary>
public sealed class LocalReview : IReviewService
{
    public bool RequestSucceeds { get; set; } = true;
    public bool LaunchSucceeds { get; set; } = true;
    public bool DialogTakesFocus { get; set; }
    public float DelaySeconds { get; set; } = 0.05f;
    public int Requests { get; private set; }
    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<bool> done)
    {
        Requests++;
        bool ok = RequestSucceeds;
        Later.Post(DelaySeconds, () => done(ok));
    }

    public void LaunchReviewFlow(Action<bool> done)
    {
        Launches++;
        bool ok = LaunchSucceeds, dialog = ok && DialogTakesFocus;
        if (dialog) Later.Post(0f, () => Engine.NotifyFocus(false));
        Later.Post(DelaySeconds, () =>
        {
            if (dialog) Engine.NotifyFocus(true);
            done(ok);
        });
    }
}
