using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Physics;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>One number to touch: its disc shows <see cref="sTexto"/>, and its gentle pulse starts at its own point so the numbers do not move in step.</summary>
public sealed class FR_numero : Behaviour, ITriggerEnter2D
{
    public const string Tag = "FR_numero", Animation = "FR_numAnimation";

    public Text? texto;
    /// <summary>The disc behind the number, tinted by the number.</summary>
    public Image? disc;
    public string sTexto = "";

    /// <summary>The number this token stands for.</summary>
    public int Number => int.TryParse(sTexto, out int n) ? n : 0;

    public void Show(int n)
    {
        sTexto = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (texto.Alive()) texto.text = sTexto;
        if (disc.Alive()) disc.color = FuegoPeligrArt.NumberColors[(n - 1 + FuegoPeligrArt.NumberColors.Length) % FuegoPeligrArt.NumberColors.Length];
    }

    protected override void Start()
    {
        if (GetComponent<Animator>() is not { } anim) return;
        float length = anim.GetCurrentAnimatorStateInfo(0).length;
        anim.Play(Animation, 0, Rng.Range(0f, length));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Alive() && other.gameObject.CompareTag(Tag)) Log.Info("Contacto entre números!!!!!!!");
    }
}
