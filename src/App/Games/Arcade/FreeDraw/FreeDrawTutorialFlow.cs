using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>
/// Shows the tutorial on the first start (its key unset) and keeps painting off while it is up; its play button
/// stores the key and hands the picture to the child. Also keeps the brush button's icon in the paint colour.
/// </summary>
public sealed class FreeDrawTutorialFlow : Behaviour
{
    public GameObject? tutorial;
    public Image? brushIcon;

    public bool Showing => tutorial.Alive() && tutorial.activeSelf;

    protected override void Start()
    {
        if (Prefs.GetInt(FreeDrawScene.TutorialKey, 0) != 0 || !tutorial.Alive()) return;
        tutorial.SetActive(true);
        PaintMiniGameScript.Instance?.OpenTutorialBlock();
    }

    protected override void Update()
    {
        if (Showing && Input.BackPressed) CloseTutorial();
        if (brushIcon.Alive() && PaintMiniGameScript.Instance is { } gm)
            brushIcon.color = gm.selectedBrush == (int)BrushType.Particulas ? FreeDrawArt.Ink : gm.color;
    }

    public void CloseTutorial()
    {
        if (!Showing) return;
        ShellCalls.PlayClick();
        tutorial!.SetActive(false);
        Prefs.SetInt(FreeDrawScene.TutorialKey, 1);
        Prefs.Save();
        PaintMiniGameScript.Instance?.CloseTutorialBlock();
    }
}
