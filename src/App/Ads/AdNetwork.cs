namespace Orvanta;

/// <summary>The two ad networks a run can be served by.</summary>
public enum AdNetwork
{
    ADMOB = 0,
    LEVELPLAY = 1,
}
