using Playroom.Platform;
using Playroom.Platform.UI;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Shell;

/// <summary>
/// A label of the app table in the interface language. Set up when it wakes; without the app manager (a scene
/// run on its own) it shows English rather than failing.
/// </summary>
public sealed class SetText : LocalisedLabel
{
    public bool toUpperCase;
    /// <summary>At the end of the frame the label takes its text's height, and its parent that height too.</summary>
    public bool autoSizeFitter;
    public LanguageCode language_ = LanguageCode.EN;
    RectTransform? _rt;

    /// <summary>Adds a label for <paramref name="code"/> to an object that has a text component.</summary>
    public static SetText On(GameObject target, string code, bool upperCase = false, bool autoSize = false) =>
        target.AddComponent(new SetText { textCode = code, toUpperCase = upperCase, autoSizeFitter = autoSize });

    protected override int? WantedLanguage =>
        GameTextsContainer.Instance == null ? null : (int)(GBX_GameManager.Instance?.language_ ?? LanguageCode.EN);

    protected override int ShownLanguage { get => (int)language_; set => language_ = (LanguageCode)value; }

    protected override string LookUp(int language)
    {
        string text = GameTextsContainer.Instance!.texts_.GetText(language, textCode);
        return toUpperCase ? Text.ToUpperKeepingTags(text) : text;
    }

    protected override void Awake()
    {
        FindComponents();
        _rt = transform as RectTransform;
        Show("");
        if (string.IsNullOrEmpty(textCode))
        {
            text_ = MissingCode;
            Show(text_);
            textChanged = true;
            return;
        }
        Refresh();
    }

    protected override void Show(string text)
    {
        base.Show(text.Replace("\\r\\n", "\r\n", StringComparison.Ordinal));
        if (autoSizeFitter && isActiveAndEnabled) StartCoroutine(FitHeight());
    }

    System.Collections.IEnumerator FitHeight()
    {
        yield return WaitForEndOfFrame.Instance;
        if (!textComponent.Alive() || _rt == null) yield break;
        float height = textComponent!.preferredHeight;
        _rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        if (_rt.parent is RectTransform parent) parent.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
    }
}
