using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>
/// A label that shows the text of its code in the current language: it keeps trying every frame until its
/// table is there, then follows every change of language on the next frame.
/// </summary>
public abstract class LocalisedLabel : Behaviour
{
    public const string MissingCode = "Missing";

    public string textCode = "";
    public bool textChanged;
    public Text? textComponent;
    public string text_ = "";

    /// <summary>The language to show now, or null while the table is not there.</summary>
    protected abstract int? WantedLanguage { get; }
    protected abstract int ShownLanguage { get; set; }
    protected abstract string LookUp(int language);

    public string GetRawText() => text_;

    protected void FindComponents() => textComponent ??= GetComponent<Text>();

    /// <summary>Shows the code's text when the table is there; true when it did.</summary>
    protected bool Refresh()
    {
        if (WantedLanguage is not int lang) return false;
        ShownLanguage = lang;
        text_ = LookUp(lang);
        Show(text_);
        textChanged = true;
        return true;
    }

    protected virtual void Show(string text)
    {
        if (textComponent.Alive()) textComponent.text = text;
    }

    protected override void Update()
    {
        if (!textChanged || WantedLanguage is int lang && lang != ShownLanguage) Refresh();
    }
}
