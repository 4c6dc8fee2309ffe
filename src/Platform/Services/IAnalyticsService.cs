namespace Playroom.Platform.Services;

/// <summary>An analytics service: an asynchronous readiness check, then named events with text parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Answers later, on the main thread.</summary>
    void CheckDependencies(Action<DependencyStatus> done);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
