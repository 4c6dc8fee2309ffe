namespace Orvanta;

/// <summary>The banner the app wants on screen.</summary>
public enum BannerType
{
    NONE = 0,
    NORMAL = 1,
    COLLAPSIBLE = 2,
}
