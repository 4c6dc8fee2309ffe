using Playroom.Platform;
using TextsParental;

namespace Playroom.Shell;

/// <summary>
/// The app-wide services on the persistent app object: analytics, remote configuration, the review service,
/// both text tables and the menu's music. The first scene that needs them (the splash, or any scene opened on
/// its own) calls <see cref="EnsureExists"/>; later calls find them in place.
/// </summary>
public static class AppServices
{
    /// <summary>The app manager of the run, its object made and fitted out first when needed.</summary>
    public static GBX_GameManager EnsureExists()
    {
        var gm = AppObject.EnsureExists();
        var app = gm.gameObject;
        gm.MainMenuMusic ??= Resources.LoadClip("Menu/MenuMusic");
        gm.splashMusic ??= Resources.LoadClip("Menu/IntroMusic");
        if (GameTextsContainer.Instance == null) app.AddComponent<GameTextsContainer>();
        if (GameTextsContainerParental.Instance == null) app.AddComponent<GameTextsContainerParental>();
        if (FirebaseManager.Instance == null) app.AddComponent<FirebaseManager>();
        if (RemoteConfigManager.Instance == null)
            app.AddComponent(new RemoteConfigManager
            {
                m_defaultCrossPromoImage_Android = Resources.LoadSprite("Menu/CrossPromo"),
                m_defaultCrossPromoLink_Android = OutsideLinks.Current.crossPromo,
            });
        if (RateNativo.Instance == null && app.GetComponent<RateNativo>() == null) app.AddComponent<RateNativo>();
        return gm;
    }
}
