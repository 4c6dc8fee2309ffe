using System.Collections;
using Playroom.Platform;

namespace Orvanta;

public partial class AdsManager
{
    /// <summary>The seconds of play counted across runs for the phases.</summary>
    public const string PLAYED_TIME_PPKEY = "tSy6F9)@LCBjldNik1+d86%";
    /// <summary>The phase routine counts play in steps of this many game seconds.</summary>
    public const int PhaseStepSeconds = 10;
    /// <summary>How long a banner reset waits before the banner is asked for again from the new phase's unit.</summary>
    public const float BannerResetSeconds = 5f;

    int m_lastStoredTime;
    Routine? m_phasesCoroutine;

    internal int LastStoredTime => m_lastStoredTime;
    internal bool PhasesRunning => m_phasesCoroutine != null;

    /// <summary>
    /// The phase for <paramref name="seconds"/> of play: the phases end at N, N + H and N + H + M. Summed in
    /// 64 bits, so huge remote values cannot wrap round to a negative end and skip the phases.
    /// </summary>
    public static AdPhase PhaseAt(long seconds, long n, long h, long m) =>
        seconds < n ? AdPhase.NO_ADS
        : seconds < n + h ? AdPhase.HIGH_CPM
        : seconds < n + h + m ? AdPhase.MEDIUM_CPM
        : AdPhase.NORMAL_CPM;

    (long N, long H, long M) PhaseLengths() =>
        (m_adsInfo.GetTimeNoAds(m_isLowMemoryDevice), m_adsInfo.GetTimeHighCPM(m_isLowMemoryDevice), m_adsInfo.GetTimeMediumCPM(m_isLowMemoryDevice));

    /// <summary>The phase of the stored play time (no event), and the routine that counts on unless play is past them all.</summary>
    void InitAdmobPhases()
    {
        m_lastStoredTime = Prefs.GetInt(PLAYED_TIME_PPKEY);
        var (n, h, m) = PhaseLengths();
        m_currentAdPhase = PhaseAt(m_lastStoredTime, n, h, m);
        if (m_currentAdPhase != AdPhase.NORMAL_CPM) m_phasesCoroutine = StartCoroutine(PhasesRoutine());
    }

    IEnumerator PhasesRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(PhaseStepSeconds);
            // Written every step but flushed only at a phase change: a kill loses at most the seconds since then.
            m_lastStoredTime = m_lastStoredTime > int.MaxValue - PhaseStepSeconds ? int.MaxValue : m_lastStoredTime + PhaseStepSeconds;
            Prefs.SetInt(PLAYED_TIME_PPKEY, m_lastStoredTime);
            var (n, h, m) = PhaseLengths();
            long s = m_lastStoredTime;
            // At most one step per tick, even when the seconds have passed more than one end.
            switch (m_currentAdPhase)
            {
                case AdPhase.NO_ADS when s >= n:
                    m_currentAdPhase = AdPhase.HIGH_CPM;
                    Log("HighCPM phase started", AdLogContext.GENERAL);
                    RaiseAdPhaseChanged(m_currentAdPhase);
                    Prefs.Save();
                    ShowWantedBanner();
                    break;
                case AdPhase.HIGH_CPM when s >= n + h:
                    m_currentAdPhase = AdPhase.MEDIUM_CPM;
                    RaiseAdPhaseChanged(m_currentAdPhase);
                    Log("MediumCPM phase started", AdLogContext.GENERAL);
                    Prefs.Save();
                    ResetBannerIfNotShowing();
                    break;
                case AdPhase.MEDIUM_CPM or null when s >= n + h + m:
                    m_currentAdPhase = AdPhase.NORMAL_CPM;
                    RaiseAdPhaseChanged(m_currentAdPhase);
                    Log("NormalCPM phase started", AdLogContext.GENERAL);
                    Prefs.Save();
                    ResetBannerIfNotShowing();
                    break;
            }
            if (m_currentAdPhase == AdPhase.NORMAL_CPM)
            {
                m_phasesCoroutine = null;
                yield break;
            }
        }
    }

    void ResetBannerIfNotShowing()
    {
        // A banner on screen stays; one wanted but missing is asked for again from the new phase's unit.
        if (ShouldShowBanner() && !IsBannerShowing()) StartCoroutine(ResetBannerSystem());
    }

    IEnumerator ResetBannerSystem()
    {
        m_isBannerResetRunning = true;
        m_adsSystem?.DestroyBanner();
        yield return new WaitForSeconds(BannerResetSeconds);
        m_isBannerResetRunning = false;
        ShowWantedBanner();
    }
}
