/*
 * Keeps a cross-promotion picture and the address a press opens in step with RemoteConfigManager:
 * OnEnable either takes the loaded remote pair at once, or shows the defaults and waits for the
 * ready event to call Show again.
 */
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>The cross-promotion button: the built-in picture and link until the remote pair has arrived, then the remote pair.</summary>
public sealed class RemoteButton : Behaviour
{
    public Image? img;
    public string link = "";

    /// <summary>
    /// True from the subscription in OnEnable until OnDisable takes it back; when the remote pair
    /// was already loaded it stays false.
    /// </summary>
    bool _subscribed;

    protected override void OnEnable()
    {
        var rc = RemoteConfigManager.Instance;
        if (rc != null && rc.m_crossPromoInfoLoaded)
        {
            Show(rc.m_crossPromoSprite, rc.m_cross_promo_linkURL);
            return;
        }
        RemoteConfigManager.OnRemoteConfigReady += UpdatePicture;
        _subscribed = true;
        if (rc != null) Show(rc.m_defaultCrossPromoImage_Android, rc.m_defaultCrossPromoLink_Android);
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        RemoteConfigManager.OnRemoteConfigReady -= UpdatePicture;
        _subscribed = false;
    }

    void UpdatePicture()
    {
        if (RemoteConfigManager.Instance is { } rc) Show(rc.m_crossPromoSprite, rc.m_cross_promo_linkURL);
    }

    void Show(Playroom.Platform.Rendering.Sprite? sprite, string address)
    {
        // Without a sprite the current picture stays, while the link is still replaced.
        if (img.Alive() && sprite != null) img.sprite = sprite;
        link = address;
    }

    public void PressButton() => UrlOpener.Open(link);
}
