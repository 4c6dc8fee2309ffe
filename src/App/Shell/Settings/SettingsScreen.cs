using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>The settings screen of the main menu: sound, language and the outside links on one card.</summary>
public static class SettingsScreen
{
    public const string Name = "CanvasSettings";

    public static GameObject Build()
    {
        var canvas = ShellUI.Screen(Name, 30);
        var root = canvas.gameObject;
        var settings = root.AddComponent<SettingsController>();
        Fonts.Register(settings.langNames);
        ShellUI.Backdrop(canvas.transform, settings.CloseSettings);
        var panel = ShellUI.Card(canvas.transform, "Panel", ShellUI.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1700)).transform;
        var top = new Vector2(0.5f, 1);

        ShellUI.Localised(panel, "Title", "SETTINGS_TITLE", 80, ShellUI.Ink, top, new Vector2(0, -50), new Vector2(700, 110), bold: true);
        ShellUI.RoundButton(panel, "Close", "Close", ShellUI.Coral, new Vector2(1, 1), new Vector2(-30, -30), 120, settings.CloseSettings);

        var sound = Row(panel, "SoundRow", -200, "SETTINGS_SOUND", "SoundOn");
        settings.audioOnButton = ShellUI.RoundButton(sound, "AudioOn", "SoundOn", ShellUI.Mint, new Vector2(1, 0.5f), new Vector2(-30, 0), 120, settings.AudioOnOFF).gameObject;
        settings.audioOffButton = ShellUI.RoundButton(sound, "AudioOff", "SoundOff", ShellUI.SoftInk, new Vector2(1, 0.5f), new Vector2(-30, 0), 120, settings.AudioOnOFF).gameObject;

        var lang = Row(panel, "LanguageRow", -370, "SETTINGS_LANGUAGE", "Language");
        var next = ShellUI.RoundButton(lang, "Next", "Next", ShellUI.Sky, new Vector2(1, 0.5f), new Vector2(-30, 0), 100, settings.NextLang);
        var prev = ShellUI.RoundButton(lang, "Prev", "Next", ShellUI.Sky, new Vector2(1, 0.5f), new Vector2(-390, 0), 100, settings.PrevLang);
        prev.transform.Find("Icon")!.localScale = new Vector3(-1, 1, 1);
        settings.textLang = ShellUI.Label(lang, "Language", "", 46, ShellUI.Ink, new Vector2(1, 0.5f), new Vector2(-140, 0), new Vector2(240, 90), bold: true);
        _ = next;

        ShellUI.LinkPills(panel, -540, 840, false,
            ("Rate", "SETTINGS_RATE", ShellUI.Sunny, settings.RateApp),
            ("MoreGames", "SETTINGS_MORE_APPS", ShellUI.Coral, settings.MoreGames),
            ("Web", "SETTINGS_WEB", ShellUI.Sky, settings.OpenQuillon),
            ("Privacy", "SETTINGS_PRIVACY", ShellUI.SoftInk, settings.OpenPrivacy));
        // The ad privacy choices: shown once the ad framework lets the consent form be opened again.
        var consent = root.AddComponent<Orvanta.ModifyConsentButton>();
        var consentPill = ShellUI.Pill(panel, "ConsentChoices", ShellUI.Track, top, new Vector2(0, -1140), new Vector2(840, 125), consent.ButtonClick,
                                       "Privacy", "SETTINGS_CONSENT", textColor: ShellUI.Ink);
        consent._buttonObject = consentPill.gameObject;
        consentPill.gameObject.SetActive(false);

        ShellUI.Localised(panel, "Follow", "SETTINGS_FOLLOW", 46, ShellUI.SoftInk, top, new Vector2(0, -1290), new Vector2(800, 70));
        Social(panel, new Vector2(0, -1380), settings.OpenTwitter, settings.OpenInstagram, settings.OpenTikTok, settings.OpenFacebook);

        var promo = ShellUI.Card(panel, "CrossPromo", Color.FromHex(0xE8F5FF), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(840, 150));
        // The remote picture is a banner of its own; the built-in one is the rocket in the middle.
        var promoImage = ShellUI.Icon(promo.transform, "Picture", "CrossPromo", new Vector2(0.5f, 0.5f), Vector2.Zero, 130);
        promoImage.rectTransform.sizeDelta = new Vector2(800, 130);
        var remote = promo.gameObject.AddComponent(new RemoteButton { img = promoImage });
        promo.gameObject.AddComponent<Button>().onClick.AddListener(remote.PressButton);

        var anim = root.AddComponent<Animator>();
        anim.runtimeAnimatorController = ShellUI.PopPanel("close", nameof(SettingsController.Disable), "Panel");
        root.SetActive(false);
        return root;
    }

    /// <summary>A row of the card: a picture and a label on the left; the caller adds its controls on the right.</summary>
    static RectTransform Row(Transform panel, string name, float y, string code, string picture)
    {
        var row = ShellUI.Card(panel, name, Color.White, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(840, 150));
        row.raycastTarget = false;
        ShellUI.Icon(row.transform, "Picture", picture, new Vector2(0, 0.5f), new Vector2(30, 0), 90);
        ShellUI.Localised(row.transform, "Label", code, 48, ShellUI.Ink, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(300, 100), TextAnchor.MiddleLeft, bold: true);
        return row.rectTransform;
    }

    /// <summary>The four social buttons, in a centred row.</summary>
    public static void Social(Transform panel, Vector2 at, params Action[] open)
    {
        string[] pictures = { "SocialBird", "SocialCamera", "SocialMusic", "SocialThumb" };
        Color[] colors = { ShellUI.Sky, ShellUI.Coral, ShellUI.Ink, Color.FromHex(0x6F8CFF) };
        for (int i = 0; i < open.Length; i++)
            ShellUI.RoundButton(panel, "Social" + i, pictures[i], colors[i], new Vector2(0.5f, 1), at + new Vector2((i - 1.5f) * 170, 0), 130, open[i]);
    }
}
