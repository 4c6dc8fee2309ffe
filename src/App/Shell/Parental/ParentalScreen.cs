using System.Globalization;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>The grown-ups' corner: the year keypad, and behind it the information panel with the outside links.</summary>
public static class ParentalScreen
{
    public const string Name = "ParentalGate";

    public static GameObject Build()
    {
        var canvas = ShellUI.Screen(Name, 35);
        var root = canvas.gameObject;
        var gate = root.AddComponent<ParentalController>();
        ShellUI.Backdrop(canvas.transform, gate.CloseFromBackground);
        var top = new Vector2(0.5f, 1);

        var keypad = ShellUI.Card(canvas.transform, "Numeros", ShellUI.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1400));
        var k = keypad.transform;
        ShellUI.Icon(k, "Picture", "Parents", top, new Vector2(0, -40), 150);
        ShellUI.LocalisedParental(k, "Title", "PARENTS_TITLE", 72, ShellUI.Ink, top, new Vector2(0, -200), new Vector2(800, 100), bold: true);
        ShellUI.LocalisedParental(k, "Ask", "PARENTS_ASK", 46, ShellUI.SoftInk, top, new Vector2(0, -300), new Vector2(800, 80));
        var display = ShellUI.Card(k, "Display", White, top, new Vector2(0, -400), new Vector2(520, 130));
        display.raycastTarget = false;
        gate.solution = ShellUI.Label(display.transform, "Solution", "", 90, ShellUI.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 120), bold: true);
        int[] order = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0 };
        for (int i = 0; i < order.Length; i++)
        {
            int digit = order[i];
            int row = i / 3, col = i == 9 ? 1 : i % 3;
            var face = ShellUI.CategoryColors[i % 8];
            var key = UIBuilder.Button(k, "Key" + digit, "", () => gate.PutChar(digit), new Vector2(170), Shapes.Disc, face);
            key.Place(top, new Vector2((col - 1) * 210, -580 - row * 195), new Vector2(170));
            ShellUI.Label(key.transform, "Digit", digit.ToString(CultureInfo.InvariantCulture), 84, ShellUI.InkOn(face), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160), bold: true);
        }
        ShellUI.RoundButton(k, "Close", "Close", ShellUI.Coral, new Vector2(1, 1), new Vector2(-30, -30), 110, gate.CloseNumeros);
        gate.numeros = keypad.gameObject;
        gate._animNumeros = Pop(keypad.gameObject);

        var info = ShellUI.Card(canvas.transform, "Info", ShellUI.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1600));
        var p = info.transform;
        ShellUI.LocalisedParental(p, "Title", "PARENTS_TITLE", 76, ShellUI.Ink, top, new Vector2(0, -50), new Vector2(800, 110), bold: true);
        var text = ShellUI.LocalisedParental(p, "Text", "PARENTS_INFO", 44, ShellUI.SoftInk, top, new Vector2(0, -170), new Vector2(820, 300));
        text.resizeTextMinSize = 30;
        ShellUI.LinkPills(p, -510, 820, true,
            ("Rate", "PARENTS_RATE", ShellUI.Sunny, gate.RateApp),
            ("MoreGames", "PARENTS_MORE_APPS", ShellUI.Coral, gate.MoreGames),
            ("Web", "PARENTS_WEB", ShellUI.Sky, gate.OpenQuillon),
            ("Privacy", "PARENTS_PRIVACY", ShellUI.SoftInk, gate.OpenPrivacy));
        ShellUI.LocalisedParental(p, "Follow", "PARENTS_FOLLOW", 46, ShellUI.SoftInk, top, new Vector2(0, -1120), new Vector2(800, 70));
        SettingsScreen.Social(p, new Vector2(0, -1210), gate.OpenTwitter, gate.OpenInstagram, gate.OpenTiktok, gate.OpenFacebook);
        ShellUI.Pill(p, "Done", ShellUI.Mint, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(500, 120), gate.CloseInfo, code: "PARENTS_CLOSE", parental: true);
        gate.info = info.gameObject;
        gate._animInfo = Pop(info.gameObject);
        info.gameObject.SetActive(false);

        root.SetActive(false);
        return root;
    }

    static readonly Playroom.Platform.Color White = Playroom.Platform.Color.White;

    static Animator Pop(GameObject panel)
    {
        var anim = panel.AddComponent<Animator>();
        anim.runtimeAnimatorController = ShellUI.PopPanel("CloseTrigger");
        return anim;
    }
}
