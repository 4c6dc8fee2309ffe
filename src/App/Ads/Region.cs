namespace Orvanta;

/// <summary>The device region, which picks the network when no incident history overrides it.</summary>
public enum Region
{
    RUSSIA = 0,
    NON_RUSSIA = 1,
}
