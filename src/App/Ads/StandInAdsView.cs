using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.Services;
using Playroom.Platform.UI;
using Playroom.Shell;
using Color = Playroom.Platform.Color;

namespace Orvanta;

/// <summary>
/// Draws the stand-in networks' ads over every scene, as a phone shows the real ones: each banner a labelled
/// "test ad" strip at its position and at the height the network reports, and a full-screen card with a close
/// button while an interstitial, rewarded or app-open ad is open. A card takes all input, so nothing behind it
/// can be pressed; a rewarded card counts down and then rewards. Below the consent question, above the app.
/// </summary>
public sealed class StandInAdsView : Behaviour
{
    public const string Name = "StandInAds";
    public const int SortingOrder = ConsentDialog.SortingOrder - 100;
    /// <summary>Real seconds a rewarded card counts down before it rewards.</summary>
    public const float RewardSeconds = 5f;

    static readonly Color Strip = Color.FromHex(0xFFE9A8), StripInk = Color.FromHex(0x6B4E00), CardInk = ShellUI.Ink;

    Transform _root = null!;
    readonly List<(StandInBanner Banner, GameObject View)> _strips = new();
    StandInCard? _card;
    GameObject? _cardView;
    Text? _countdown, _wait;
    float _left;

    /// <summary>Makes the view on its own persistent canvas, once per run.</summary>
    public static StandInAdsView Create()
    {
        var canvas = ShellUI.Screen(Name, SortingOrder);
        Engine.DontDestroyOnLoad(canvas.gameObject);
        var view = canvas.gameObject.AddComponent<StandInAdsView>();
        view._root = canvas.transform;
        return view;
    }

    // Only a real window has someone to close a card; elsewhere cards close themselves.
    protected override void OnEnable() => StandInAds.ViewAttached = RenderTextureSystem.Gpu != null;

    protected override void OnDisable()
    {
        StandInAds.ViewAttached = false;
        Input.Release(this);
    }

    protected override void Update()
    {
        SyncStrips();
        SyncCard();
    }

    void SyncStrips()
    {
        var banners = StandInAds.Banners;
        float share = AdsManager.Instance.GetBannerHeight();
        for (int i = _strips.Count - 1; i >= 0; i--)
        {
            if (banners.Contains(_strips[i].Banner)) continue;
            Destroy(_strips[i].View);
            _strips.RemoveAt(i);
        }
        foreach (var b in banners)
        {
            var strip = _strips.FirstOrDefault(s => s.Banner == b).View ?? AddStrip(b);
            Fit((RectTransform)strip.transform, b, share);
        }
    }

    GameObject AddStrip(StandInBanner b)
    {
        var img = UIBuilder.Image(_root, "Banner", null, Strip);
        img.raycastTarget = true;          // a press on the banner does not fall through to the game
        // A thin edge towards the app, as a banner has, so the strip reads as laid over the screen.
        var edge = UIBuilder.Image(img.transform, "Edge", null, StripInk);
        edge.raycastTarget = false;
        edge.rectTransform.anchorMin = new Vector2(0, 1);
        edge.rectTransform.anchorMax = Vector2.One;
        edge.rectTransform.offsetMin = new Vector2(0, -4);
        edge.rectTransform.offsetMax = Vector2.Zero;
        var label = ShellUI.Localised(img.transform, "Label", "AD_TEST", 72, StripInk, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 80), bold: true);
        label.rectTransform.Stretch(6);
        img.transform.SetAsFirstSibling();
        _strips.Add((b, img.gameObject));
        return img.gameObject;
    }

    /// <summary>The strip at its position, as tall as the share of the screen the network reports (a fallback when it reports none).</summary>
    static void Fit(RectTransform rt, StandInBanner b, float share)
    {
        if (share <= 0f) share = 0.06f;
        bool top = b.Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;
        bool centre = b.Position == AdPosition.Center;
        float y0 = centre ? 0.5f - share / 2 : top ? 1f - share : 0f;
        // Full width when adaptive; a fixed banner keeps its shape, at most the full width.
        float widthShare = b.FullWidth || b.WidthDp <= 0 ? 1f : MathF.Min(1f, share * b.WidthDp / MathF.Max(1, b.HeightDp) * Aspect());
        float x0 = b.Position is AdPosition.TopLeft or AdPosition.BottomLeft ? 0f
                 : b.Position is AdPosition.TopRight or AdPosition.BottomRight ? 1f - widthShare
                 : 0.5f - widthShare / 2;
        rt.anchorMin = new Vector2(x0, y0);
        rt.anchorMax = new Vector2(x0 + widthShare, y0 + share);
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
    }

    static float Aspect() => Playroom.Platform.Rendering.Screen.height / (float)Math.Max(1, Playroom.Platform.Rendering.Screen.width);

    void SyncCard()
    {
        var card = StandInAds.Card;
        if (card != _card)
        {
            if (_cardView != null) Destroy(_cardView);
            _cardView = null;
            _countdown = _wait = null;
            _card = card;
            if (card != null) _cardView = BuildCard(card);
            if (card != null) Input.Hold(this); else Input.Release(this);
        }
        if (_card is { Rewarded: true, RewardGiven: false } && _countdown != null)
        {
            _left -= Time.unscaledDeltaTime;
            if (_left <= 0f)
            {
                _card.GiveReward();
                _wait?.gameObject.SetActive(false);
                SetText.On(_countdown.gameObject, "AD_REWARD_DONE");
            }
            else _countdown.text = $"{Math.Ceiling(_left):0}";
        }
    }

    GameObject BuildCard(StandInCard card)
    {
        var holder = UIBuilder.Rect(_root, "Card");
        holder.Stretch();
        holder.SetAsLastSibling();
        var shade = ShellUI.Backdrop(holder);           // catches every press around the card
        shade.color = new Color(0.08f, 0.1f, 0.2f, 0.92f);
        var panel = ShellUI.Card(holder, "Panel", ShellUI.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1300)).transform;
        var top = new Vector2(0.5f, 1);
        ShellUI.Localised(panel, "Title", "AD_TEST", 84, CardInk, top, new Vector2(0, -150), new Vector2(800, 140), bold: true);
        ShellUI.Label(panel, "Kind", KindText(card), 54, ShellUI.SoftInk, top, new Vector2(0, -270), new Vector2(800, 90));
        ShellUI.Icon(panel, "Picture", card.Rewarded ? "Trophy" : "Sun", new Vector2(0.5f, 0.5f), new Vector2(0, 60), 300);
        if (card.Rewarded)
        {
            _left = card.RewardAfterSeconds > 0 ? MathF.Min(card.RewardAfterSeconds, RewardSeconds) : RewardSeconds;
            _wait = ShellUI.Localised(panel, "Wait", "AD_REWARD_WAIT", 50, CardInk, new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(800, 80));
            _countdown = ShellUI.Label(panel, "Countdown", $"{Math.Ceiling(_left):0}", 72, ShellUI.Coral, new Vector2(0.5f, 0), new Vector2(0, 340), new Vector2(800, 100), bold: true);
        }
        ShellUI.Pill(panel, "Close", ShellUI.Sky, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(620, 150), card.Close,
                     code: "AD_CLOSE", textColor: Color.White, fontSize: 64);
        return holder.gameObject;
    }

    // The kind is a technical word for the parent watching over; the card's title is the localised "test ad".
    static string KindText(StandInCard card) => $"{card.Network} - {card.Kind}";
}
