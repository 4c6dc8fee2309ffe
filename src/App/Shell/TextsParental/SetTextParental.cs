using Playroom.Shell;
namespace TextsParental;

/// <summary>A label of the parental table in the parental container's language; set up before its first frame.</summary>
public sealed class SetTextParental : LocalisedLabel
{
    public LanguageCode language_ = LanguageCode.EN;

    public static SetTextParental On(Playroom.Platform.GameObject target, string code) =>
        target.AddComponent(new SetTextParental { textCode = code });

    protected override int? WantedLanguage => GameTextsContainerParental.Instance is { } c ? (int)c.language_ : null;

    protected override int ShownLanguage { get => (int)language_; set => language_ = (LanguageCode)value; }

    protected override string LookUp(int language) => GameTextsContainerParental.Instance!.texts_.GetText(language, textCode);

    protected override void Start()
    {
        FindComponents();
        Refresh();
    }
}
