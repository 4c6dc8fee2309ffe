/*
 * Keeps an Image showing the sprite that matches the app manager's interface language. Waking
 * makes the first attempt; while no manager exists imgChanged stays false, so Update tries again
 * each frame. Once a lookup has gone through, Update repeats it only when the manager's language
 * differs from language_.
 */
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Shell;

/// <summary>Swaps an image's picture for the interface language (the last match wins, else English).</summary>
public sealed class SetImageByLang : Behaviour
{
    public sealed class LangImage
    {
        public Sprite? sp;
        public LanguageCode languageCode;
    }

    public LanguageCode language_;
    public List<LangImage> langImages = new();
    Image? _img;
    public bool imgChanged;
    public bool setnativeSize;

    public static SetImageByLang On(GameObject target, IEnumerable<LangImage> images, bool nativeSize = false) =>
        target.AddComponent(new SetImageByLang { langImages = images.ToList(), setnativeSize = nativeSize });

    protected override void Awake()
    {
        _img = GetComponent<Image>();
        LookUp();
    }

    // Only with the app manager: a scene run on its own keeps the picture it was built with.
    void LookUp()
    {
        var manager = GBX_GameManager.Instance;
        if (manager == null) return;
        language_ = manager.language_;
        // language_ keeps the wanted language even when English stands in, so a language without
        // an entry doesn't trigger a new lookup every frame.
        if (!Apply(language_)) Apply(LanguageCode.EN);
        imgChanged = true;
    }

    /// <summary>
    /// The result tells whether the list has an entry for the language, even if the image is gone.
    /// </summary>
    bool Apply(LanguageCode lang)
    {
        bool any = false;
        foreach (var entry in langImages)
        {
            if (entry.languageCode != lang) continue;
            any = true;
            if (!_img.Alive()) continue;
            _img!.sprite = entry.sp;
            if (setnativeSize) _img.SetNativeSize();
        }
        return any;
    }

    protected override void Update()
    {
        var manager = GBX_GameManager.Instance;
        if (!imgChanged || manager != null && manager.language_ != language_) LookUp();
    }
}
