namespace Playroom.Shell;

/// <summary>The remote keys of one platform's cross-promotion link and picture.</summary>
public sealed class CrossPromoData
{
    public string m_link = "";
    public string m_image = "";
}
