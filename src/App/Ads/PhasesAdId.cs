namespace Orvanta;

/// <summary>Three ad unit ids of one format, chosen by the play-time phase.</summary>
public sealed class PhasesAdId
{
    public string m_highCPM = "";
    public string m_mediumCPM = "";
    public string m_normalCPM = "";

    /// <summary>A copy with white space removed at both ends of each id.</summary>
    public PhasesAdId Trimmed() => new() { m_highCPM = m_highCPM.Trim(), m_mediumCPM = m_mediumCPM.Trim(), m_normalCPM = m_normalCPM.Trim() };
}
