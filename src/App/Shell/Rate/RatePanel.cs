using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>The rate prompt's panel and its controller, hidden until the prompt shows it.</summary>
public static class RatePanel
{
    public const string Name = "RatePanel";

    public static RateControllerNew Build()
    {
        var canvas = ShellUI.Screen(Name, 40);
        var root = canvas.gameObject;
        var functions = root.AddComponent<RateFunctions>();
        ShellUI.Backdrop(canvas.transform);
        var top = new Vector2(0.5f, 1);
        var card = ShellUI.Card(canvas.transform, "Panel", ShellUI.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1180)).transform;
        ShellUI.Icon(card, "Trophy", "Trophy", top, new Vector2(0, -50), 200);
        ShellUI.Localised(card, "Title", "RATE_TITLE", 66, ShellUI.Ink, top, new Vector2(0, -280), new Vector2(820, 110), bold: true);
        ShellUI.Localised(card, "Body", "RATE_BODY", 46, ShellUI.SoftInk, top, new Vector2(0, -400), new Vector2(820, 160));
        ShellUI.Pill(card, "Rate", ShellUI.Sunny, top, new Vector2(0, -620), new Vector2(760, 130), functions.OpenRate, "Rate", "RATE_YES");
        ShellUI.Pill(card, "Later", ShellUI.Sky, top, new Vector2(0, -780), new Vector2(760, 130), functions.CloseRate, code: "RATE_LATER");
        ShellUI.Pill(card, "Never", ShellUI.SoftInk, top, new Vector2(0, -940), new Vector2(760, 130), functions.DontShowAgainRate, code: "RATE_NEVER");
        root.SetActive(false);
        return new GameObject("RateController").AddComponent(new RateControllerNew { rateFunctions = functions });
    }
}
