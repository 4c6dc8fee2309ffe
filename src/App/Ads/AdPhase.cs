namespace Orvanta;

/// <summary>Play-time phases of the first network, in the order a player goes through them.</summary>
public enum AdPhase
{
    NO_ADS = 0,
    HIGH_CPM = 1,
    MEDIUM_CPM = 2,
    NORMAL_CPM = 3,
}
