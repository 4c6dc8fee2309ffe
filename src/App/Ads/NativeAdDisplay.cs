using Playroom.Platform;

namespace Orvanta;

/// <summary>
/// What a native ad element of a menu is made of, set by its scene; whatever supplies native ads fills it and
/// raises <see cref="OnNativeAdInitialized"/> when the ad is ready. Nothing in the app supplies one yet.
/// </summary>
public sealed class NativeAdDisplay : Behaviour
{
    public sealed class NativeItemImage
    {
        public GameObject? m_display;
        public GameObject? m_registrable;
    }

    public sealed class NativeItemText
    {
        public GameObject? m_display;
        public GameObject? m_registrable;
    }

    public GameObject? m_nativeAdGO;
    public NativeItemText? m_headline, m_advertiser, m_body, m_store, m_price, m_callToAction;
    public NativeItemImage? m_stars, m_icon, m_adChoice, m_starImagesHolder;
    public NativeItemImage[] m_images = Array.Empty<NativeItemImage>();
    public NativeItemImage[] m_starImages = Array.Empty<NativeItemImage>();
    public bool _headlineActive, _advertiserActive, _bodyActive, _storeActive, _priceActive, _starsActive,
                _callToActionActive, _iconActive, _adChoiceActive, _starImagesActive;
    public Action? OnNativeAdInitialized;
    public GameObject? _eventSystem;
    public bool _isCollisionEnabled = true;

    /// <summary>The ad is ready: tells whoever places the element.</summary>
    public void RaiseInitialized() => OnNativeAdInitialized?.Invoke();
}
