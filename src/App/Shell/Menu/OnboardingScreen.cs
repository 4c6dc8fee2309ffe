using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>The three onboarding pages, shown the first time the app is ever opened, before the menu.</summary>
public static class OnboardingScreen
{
    public const string Name = "Onboarding";
    /// <summary>Set once the pages have been closed, so they show only on the first launch.</summary>
    public const string PP_Seen = "PP_OnboardingSeen";

    public static bool Seen => Prefs.GetInt(PP_Seen, 0) == 1;

    public static GameObject Build(GameObject menu)
    {
        // Pages are 400 units wide: the canvas makes 400 units the window's width.
        var canvas = UIBuilder.Canvas(Name, 15, OnboardingController.PageWidth, 711, 0f);
        var root = canvas.transform;
        var content = UIBuilder.Rect(root, "Content");
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(OnboardingController.PageWidth * OnboardingController.Pages, 0);
        content.anchoredPosition = Vector2.Zero;
        (string pic, string code, uint color)[] pages = { ("TeddyBear", "ONBOARDING_1", 0xFFE3A3), ("Trophy", "ONBOARDING_2", 0xC9ECFF), ("Wave", "ONBOARDING_3", 0xD8F5C8) };
        for (int i = 0; i < pages.Length; i++)
        {
            var page = UIBuilder.Image(content, "Page" + i, null, Color.FromHex(pages[i].color));
            page.raycastTarget = false;
            page.rectTransform.anchorMin = new Vector2(0, 0);
            page.rectTransform.anchorMax = new Vector2(0, 1);
            page.rectTransform.pivot = new Vector2(0, 0.5f);
            page.rectTransform.sizeDelta = new Vector2(OnboardingController.PageWidth, 0);
            page.rectTransform.anchoredPosition = new Vector2(OnboardingController.PageWidth * i, 0);
            // A page's picture and words keep their tall layout; on a window wider than tall it shrinks to fit the height.
            var p = Column(page.transform, "Body");
            var disc = ShellUI.Dot(p, "Halo", Playroom.Platform.Color.White.WithAlpha(0.7f), new Vector2(0.5f, 0.62f), Vector2.Zero, 230);
            disc.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            disc.raycastTarget = false;
            var pic = ShellUI.Icon(p, "Picture", pages[i].pic, new Vector2(0.5f, 0.62f), Vector2.Zero, 170);
            pic.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            ShellUI.Localised(p, "Text", pages[i].code, 34, ShellUI.Ink, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(340, 120), bold: true);
        }
        var frame = Column(root, "Frame");
        ShellUI.Localised(frame, "Hint", "ONBOARDING_TAP", 18, ShellUI.SoftInk, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(360, 40));
        var dots = new List<Image>();
        for (int i = 0; i < OnboardingController.Pages; i++)
        {
            var dot = ShellUI.Dot(frame, "Dot" + i, ShellUI.Ink, new Vector2(0.5f, 0), new Vector2((i - 1) * 30, 36), 16);
            dot.raycastTarget = false;
            dots.Add(dot);
        }
        // The whole window takes the touches; they reach the controller on the pages' own object, which it hides when done.
        UIBuilder.Panel(root, "Area", Playroom.Platform.Color.White.WithAlpha(0f));
        var controller = canvas.gameObject.AddComponent(new OnboardingController
        {
            content = content, MainMenu = menu, puntos = dots, activo = ShellUI.Ink, inactivo = ShellUI.Ink.WithAlpha(0.25f),
            onClosed = () => { Prefs.SetInt(PP_Seen, 1); Prefs.Save(); },
        });
        _ = controller;
        canvas.gameObject.AddComponent<FitColumns>();
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>Height of the tall layout a page is drawn for, in canvas units (the canvas is 400 units wide).</summary>
    const float ColumnHeight = 711;

    static Transform Column(Transform parent, string name)
    {
        var rt = UIBuilder.Rect(parent, name, new Vector2(OnboardingController.PageWidth, ColumnHeight));
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Scales every column to the canvas's height whenever the window changes shape.</summary>
    sealed class FitColumns : Behaviour
    {
        float _laidFor = -1;

        protected override void LateUpdate()
        {
            float height = ((RectTransform)transform).rect.height;
            if (height == _laidFor) return;
            _laidFor = height;
            float scale = Math.Min(1f, height / ColumnHeight);
            foreach (var t in GetComponentsInChildren<RectTransform>(true))
                if (t.gameObject.name is "Body" or "Frame") t.localScale = new Vector3(scale, scale, 1);
        }
    }
}
