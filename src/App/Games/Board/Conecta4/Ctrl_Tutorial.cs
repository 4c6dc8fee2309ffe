using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Conecta4;

/// <summary>The paged tutorial: one page shown at a time, with next, previous and close buttons and a page count.</summary>
public sealed class Ctrl_Tutorial : Behaviour
{
    public const string SeenKey = "tutorial_visto";

    public readonly List<GameObject> lPanelesTutorial = new();
    public int pAct;
    public Button? botSig, botAnt, botCerrar;
    public Text? txtNums;
    /// <summary>Raised when the child closes the tutorial.</summary>
    public Action? closed;

    protected override void Start() => CambiarPanelAct(0);

    public void AvanzarPanel(int dir) => CambiarPanelAct(Math.Clamp(pAct + dir, 0, Math.Max(0, lPanelesTutorial.Count - 1)));

    public void CambiarPanelAct(int n)
    {
        if (pAct >= 0 && pAct < lPanelesTutorial.Count) lPanelesTutorial[pAct].SetActive(false);
        if (n >= 0 && n < lPanelesTutorial.Count) lPanelesTutorial[n].SetActive(true);
        pAct = n;
        int last = lPanelesTutorial.Count - 1;
        Activate(botSig, n < last);
        Activate(botAnt, pAct > 0);
        Activate(botCerrar, pAct == last);
        if (txtNums.Alive()) txtNums.text = $"{n + 1}/{lPanelesTutorial.Count}";
    }

    /// <summary>An inactive button stays in view, faint, so the page's layout does not jump.</summary>
    static void Activate(Button? b, bool on)
    {
        if (!b.Alive()) return;
        b.interactable = on;
        var group = b.GetComponent<CanvasGroup>() ?? b.gameObject.AddComponent<CanvasGroup>();
        group.alpha = on ? 1f : 0.3f;
        group.blocksRaycasts = on;
    }

    /// <summary>
    /// Marks the tutorial seen and hides it. The mark is written to disk at once, so a child who has seen it is not
    /// shown it again after the app is closed abruptly.
    /// </summary>
    public void ClickCerrar()
    {
        Prefs.SetInt(SeenKey, 1);
        Prefs.Save();
        gameObject.SetActive(false);
        closed?.Invoke();
    }
}
