/*
 * Holds the tile board's tuning values; Block measures the durations on its container's clock.
 */
namespace Vorn.MatchPuzzle.Base;

/// <summary>The board's durations (seconds) and points.</summary>
public static class Constants
{
    public const int minimumMatch = 3;
    public const float destroyNormalDuration = 0.3f;
    public const float destroyUltimateItemTick = 0.1f;
    /// <summary>
    /// The tile is already Idle while it grows, so Destroy accepts it meanwhile.
    /// </summary>
    public const float changeToItemBlockDuration = 0.2f;
    /// <summary>
    /// Runs again in full from the current position when a moving tile's target cell changes.
    /// </summary>
    public const float moveDuration = 0.3f;
    public const float swapDuration = 0.2f;
    public const float blocksOnDuration = 1.0f;
    public const int destroyScoreNormal = 100;
    public const int destroyScoreVerticalAndHorizontal = 110;
    public const int destroyScoreBox = 120;
    public const int destroyScoreUltimate = 500;
    public const float comboFactor = 0.1f;
}
