using Playroom.Platform;

namespace Orvanta;

/// <summary>
/// Moves a menu's native-ad element to the position the remote setting <c>NativeAdOrder</c> gives once the ad is
/// ready; a negative setting leaves the menu's own position (<see cref="m_menuOrder"/>), and a negative one of
/// those leaves the element where it is.
/// </summary>
public sealed class NativeAdRemoteMenuOrder : Behaviour
{
    public NativeAdDisplay? m_nativeAdDisplay;
    public GameObject? m_nativeAdMenuElementGO;
    public int m_menuOrder = -1;

    protected override void Awake()
    {
        if (m_nativeAdDisplay != null) m_nativeAdDisplay.OnNativeAdInitialized += OnNativeAdInitialized;
    }

    protected override void OnDestroy()
    {
        if (m_nativeAdDisplay.Alive()) m_nativeAdDisplay!.OnNativeAdInitialized -= OnNativeAdInitialized;
    }

    void OnNativeAdInitialized()
    {
        int remote = AdsManager.Instance.AdsInfo.NativeAdOrder;
        int position = remote >= 0 ? remote : m_menuOrder;
        if (position >= 0 && m_nativeAdMenuElementGO != null) m_nativeAdMenuElementGO.transform.SetSiblingIndex(position);
    }
}
