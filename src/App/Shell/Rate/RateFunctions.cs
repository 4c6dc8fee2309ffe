using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>The rate panel's buttons.</summary>
public sealed class RateFunctions : Behaviour
{
    public void OpenRate()
    {
        RateNativo.Instance?.Rate();
        RateControllerNew.DoNotShow();
        gameObject.SetActive(false);
    }

    /// <summary>Not now: the panel comes back at the next run's prompt.</summary>
    public void CloseRate() => gameObject.SetActive(false);

    public void DontShowAgainRate()
    {
        RateControllerNew.DoNotShow();
        gameObject.SetActive(false);
    }
}
