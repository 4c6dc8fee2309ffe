namespace Playroom.Platform.Services;

/// <summary>An in-app review: request a review flow, then launch it; each answers later, on the main thread, and can fail.</summary>
public interface IReviewService
{
    void RequestReviewFlow(Action<bool> done);
    void LaunchReviewFlow(Action<bool> done);
}
