using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Platform.UI;
using Playroom.Shell;

namespace Orvanta;

/// <summary>
/// The consent question on the desktop: a card over every scene, above everything the app draws, with two
/// answers of equal weight. While it is up it takes all input, so nothing behind it can be pressed, and it
/// survives scene loads until answered. The answer is stored by the consent service.
/// </summary>
public sealed class ConsentDialog : Behaviour
{
    public const string Name = "ConsentDialog";
    /// <summary>Above every screen of the app and the stand-in ads.</summary>
    public const int SortingOrder = 1000;

    Action<ConsentAnswer>? _answered;

    /// <summary>Shows the question (the consent service's prompt); <paramref name="answered"/> runs once, on the click.</summary>
    public static void Ask(ConsentAnswer current, Action<ConsentAnswer> answered)
    {
        Build()._answered = answered;
        Log.Info("Consent dialog shown" + (current == ConsentAnswer.None ? "" : $" (answered before: {current})"));
    }

    static ConsentDialog Build()
    {
        var canvas = ShellUI.Screen(Name, SortingOrder);
        Engine.DontDestroyOnLoad(canvas.gameObject);
        var dialog = canvas.gameObject.AddComponent<ConsentDialog>();
        // Catches every touch that misses the card, so nothing behind it is pressed.
        ShellUI.Backdrop(canvas.transform);
        var card = ShellUI.Card(canvas.transform, "Panel", ShellUI.Cream, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1080)).transform;
        var top = new Vector2(0.5f, 1);
        // Placed by their top edges: picture, title, then the text down to just above the answers.
        ShellUI.Icon(card, "Picture", "Privacy", top, new Vector2(0, -60), 150);
        ShellUI.Localised(card, "Title", "CONSENT_TITLE", 72, ShellUI.Ink, top, new Vector2(0, -225), new Vector2(840, 110), bold: true);
        var body = ShellUI.Localised(card, "Body", "CONSENT_BODY", 54, ShellUI.Ink, top, new Vector2(0, -340), new Vector2(860, 375));
        // A parent has to read this: it may shrink for a long language, but not to small print.
        body.resizeTextMinSize = 40;
        ShellUI.Pill(card, "Agree", ShellUI.Mint, new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(760, 130),
                     () => dialog.Close(ConsentAnswer.Consented), code: "CONSENT_AGREE", textColor: ShellUI.Ink);
        ShellUI.Pill(card, "Decline", ShellUI.Sky, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(760, 130),
                     () => dialog.Close(ConsentAnswer.Declined), code: "CONSENT_DECLINE", textColor: ShellUI.Ink);
        return dialog;
    }

    protected override void OnEnable() => Input.Hold(this);

    protected override void OnDisable() => Input.Release(this);

    void Close(ConsentAnswer answer)
    {
        var answered = _answered;
        _answered = null;
        // Hidden at once (letting go of the input), removed at the end of the frame: this runs inside its own click.
        gameObject.SetActive(false);
        Destroy(gameObject);
        if (answer != ConsentAnswer.None) Log.Info("Consent answered: " + answer);
        answered?.Invoke(answer);
    }
}
