/*
 * Checks that texts and pictures take their content from the language tables and follow the
 * language while the app runs. The tests attach SetText, SetImageByLang or SetTextParental to bare
 * UI objects, step frames by hand and read what the labels then show. Ordinary labels depend on
 * GameTextsContainer and the app manager's language, while the parental gate has its own
 * container, language type and stored key. Since labels update during a frame, each change needs a
 * Host.Step before it is checked.
 */
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using TextsParental;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Tests.Shell;

public class LabelTests : ShellTestBase
{
    static Text Label(string name = "label")
    {
        var go = new GameObject(name, new RectTransform());
        return go.AddComponent<Text>();
    }

    [Fact]
    public void Labels_and_pictures_follow_a_language_change_on_the_next_frame()
    {
        var manager = AddManager();
        // Stored before any frame runs, because the manager reads its language in its first frame.
        Prefs.SetInt("Lang", (int)LanguageCode.ES);
        GameTextsContainer.EnsureExists();
        var title = Label();
        SetText.On(title.gameObject, "VICTORY_NEXT");
        var loud = Label();
        SetText.On(loud.gameObject, "SETTINGS_SOUND", upperCase: true);
        var es = Sprite.Create(new Texture2D(2, 2), 100f);
        var fr = Sprite.Create(new Texture2D(2, 2), 100f);
        var en = Sprite.Create(new Texture2D(2, 2), 100f);
        var picture = new GameObject("picture", new RectTransform()).AddComponent<Image>();
        SetImageByLang.On(picture.gameObject, new[]
        {
            new SetImageByLang.LangImage { sp = en, languageCode = LanguageCode.EN },
            new SetImageByLang.LangImage { sp = es, languageCode = LanguageCode.ES },
            new SetImageByLang.LangImage { sp = fr, languageCode = LanguageCode.FR },
        });
        Host.Step(2); // the manager's first frame chooses ES, the labels follow
        Assert.Equal(("Siguiente nivel", "SONIDO", es), (title.text, loud.text, picture.sprite));

        manager.language_ = LanguageCode.FR;
        Host.Step();
        Assert.Equal(("Niveau suivant", "SON", fr), (title.text, loud.text, picture.sprite));
        // The Russian text exists although the picture does not, so label and picture fall back
        // separately.
        manager.language_ = LanguageCode.RU; // no Russian picture: the English one
        Host.Step();
        Assert.Equal(("Следующий уровень", en), (title.text, picture.sprite));
    }

    [Fact]
    public void A_label_waits_for_its_table_and_shows_English_without_the_app_manager()
    {
        var title = Label();
        var label = SetText.On(title.gameObject, "DEFEAT_SUBTITLE");
        var empty = Label();
        SetText.On(empty.gameObject, "");
        var unknown = Label();
        SetText.On(unknown.gameObject, "NO_SUCH_CODE");
        // No text table exists yet: a label with a code must stay empty and keep waiting, while an
        // empty code shows "Missing" without needing a table.
        Host.Step();
        Assert.Equal(("", "Missing"), (title.text, empty.text));
        GameTextsContainer.EnsureExists();
        Host.Step();
        Assert.Equal("Let's try again,\r\nyou can do it!", title.text); // the written line break is a real one
        // The raw text equals the shown text here because this label was made without upper case.
        Assert.Equal(title.text, label.GetRawText());
        Assert.Equal("NO_SUCH_CODE Key Not Found", unknown.text);
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Fact]
    public void An_auto_sized_label_gives_its_parent_its_height_at_the_end_of_the_frame()
    {
        GameTextsContainer.EnsureExists();
        // Created separately so that it can serve both as the panel's own transform and as the
        // label's parent, and be measured afterwards.
        var parentRect = new RectTransform();
        new GameObject("panel", parentRect);
        // The height of 10 is far too small for two lines at size 40, so passing the check of more
        // than 80 proves the parent grew; the width of 400 must survive.
        parentRect.sizeDelta = new System.Numerics.Vector2(400, 10);
        var text = new GameObject("label", new RectTransform(), parentRect).AddComponent<Text>();
        text.fontSize = 40;
        SetText.On(text.gameObject, "DEFEAT_SUBTITLE", autoSize: true); // two lines
        Host.Step();
        Assert.True(parentRect.sizeDelta.Y > 80, $"height {parentRect.sizeDelta.Y}");
        Assert.Equal(400, parentRect.sizeDelta.X);
        Assert.Equal(text.preferredHeight, parentRect.sizeDelta.Y, 3);
    }

    /// <summary>
    /// A language the gate has no text for and a number stored as text both end in English; only a
    /// missing entry consults the device.
    /// </summary>
    [Theory]
    [InlineData("RU", "For grown-ups")]
    [InlineData("IT", "Per gli adulti")]
    [InlineData("3", "For grown-ups")]
    [InlineData(null, "Para adultos")] // nothing stored: the device's language
    public void The_parental_gate_speaks_the_stored_language_or_English(string? stored, string expected)
    {
        // Replaced before the container is added, so the device's language is already in place
        // when the container chooses.
        global::Texts.SystemLanguage.Name = () => "Spanish (Mexico)";
        if (stored != null) Prefs.SetString("idioma", stored);
        new GameObject("parental").AddComponent<GameTextsContainerParental>();
        var title = Label();
        SetTextParental.On(title.gameObject, "PARENTS_TITLE");
        Host.Step();
        Assert.Equal(expected, title.text);
        GameTextsContainerParental.Instance!.language_ = TextsParental.LanguageCode.FR;
        Host.Step();
        Assert.Equal("Pour les adultes", title.text);
    }
}
