using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>
/// An answer button: it takes one press, labelled with a colour name. Its first child is the face hidden once the
/// word is answered (when it is wrong), and the face's first child carries the animator that wobbles a wrong choice.
/// </summary>
public sealed class WC_ColorButton : Behaviour
{
    public bool correctAnswer_;
    public Text? txtNormal;
    public Text? txtAlternativo;
    public Animator? _anim;
    public bool canPress = true;
    /// <summary>Which of the word's buttons this is, and the colour it names.</summary>
    public int index_;
    public WC_GameColors label_;

    protected override void Awake()
    {
        var face = transform.childCount > 0 ? transform.GetChild(0) : null;
        var body = face != null && face.childCount > 0 ? face.GetChild(0) : null;
        _anim = body?.GetComponent<Animator>();
    }

    protected override void OnEnable() => canPress = true;

    public void PressButton()
    {
        if (!canPress) return;
        canPress = false;
        if (WC_GameManager.Instance is not { } gm || !gm.PressColorButton(this)) return;
        if (!correctAnswer_ && _anim.Alive()) _anim.SetTrigger("Trigger");
        DisableIncorrects();
    }

    /// <summary>Shows <paramref name="texto"/> on the label and hides the second label.</summary>
    public void SetLabel(string texto)
    {
        if (txtNormal.Alive())
        {
            txtNormal.gameObject.SetActive(true);
            txtNormal.text = texto;
        }
        if (txtAlternativo.Alive()) txtAlternativo.gameObject.SetActive(false);
    }

    /// <summary>Only the right answer stays in sight: the faces of the wrong buttons of this word hide.</summary>
    public void DisableIncorrects()
    {
        var parent = transform.parent;
        if (parent == null) return;
        foreach (var sibling in parent.Children)
        {
            var button = sibling.GetComponent<WC_ColorButton>();
            if (button.Alive() && !button.correctAnswer_ && sibling.childCount > 0) sibling.GetChild(0).gameObject.SetActive(false);
        }
    }
}
