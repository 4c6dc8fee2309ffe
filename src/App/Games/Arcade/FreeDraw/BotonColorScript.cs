using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>A colour swatch; the swatches are the children of one row, in the order of the controller's colours.</summary>
public sealed class BotonColorScript : Behaviour, IPointerClickHandler
{
    public Animator? anim;
    /// <summary>Selected; set in the scene on the swatch chosen at start.</summary>
    public bool status;
    /// <summary>The ring shown round the selected swatch.</summary>
    public GameObject? ring;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start()
    {
        if (status) Click(silent: true);
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click() => Click(silent: false);

    void Click(bool silent)
    {
        status = true;
        anim?.SetBool("Selected", true);
        Show();
        if (!silent) PaintMiniGameScript.Instance?.PlaySelect();
        PaintMiniGameScript.Instance?.ChangeColor(transform.GetSiblingIndex());
        var row = transform.parent;
        if (row == null) return;
        for (int i = 0; i < row.childCount; i++)
        {
            var other = row.GetChild(i).GetComponent<BotonColorScript>();
            if (other != null && other != this) other.Deselect();
        }
    }

    public void Deselect()
    {
        status = false;
        anim?.SetBool("Selected", false);
        Show();
    }

    void Show()
    {
        if (ring.Alive()) ring.SetActive(status);
        transform.localScale = status ? new System.Numerics.Vector3(1.12f, 1.12f, 1) : System.Numerics.Vector3.One;
    }
}
