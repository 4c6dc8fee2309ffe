using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// One piece: its colour, kind and face, the mark it gets in a four, and its fall to its cell in the board's own
/// units, after which it tells the match controller it has landed.
/// </summary>
public sealed class CtrlFicha : Behaviour
{
    public enum Tipo { Normal = 0, Bomba = 1, Martillo = 2, Sacar = 3 }

    public Sprite? sFichaP1, sFichaP2;
    public Image? imgFicha;
    public int iJugador;
    public GameObject? sMartillo, sBomba, sSacar;
    public Image? imgGanador;
    public Tipo tipo;
    public float posYObj;
    /// <summary>Fall speed in board units per second.</summary>
    public float velMov = 1200;
    public bool moviendo;
    public Ctrl_Game? ctrlGame;
    public int posX, posY;
    public bool fichaUsada;
    public GameObject? cara, caraNormal, caraTriste, caraContenta, caraAsustada;
    public GameObject? marcaGanador;
    public Color colorDesactivado = new(0.55f, 0.55f, 0.6f, 1f);

    public void SetJugador(int player)
    {
        iJugador = player;
        if (!imgFicha.Alive()) return;
        imgFicha.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        imgFicha.sprite = player == 1 ? sFichaP1 : sFichaP2;
    }

    /// <summary>Normal shows the face and no icon; a special kind hides the face and shows its own icon, leaving the others as they were.</summary>
    public void SetTipo(Tipo t)
    {
        tipo = t;
        switch (t)
        {
            case Tipo.Normal:
                Show(sBomba, false); Show(sMartillo, false); Show(sSacar, false); Show(cara, true);
                break;
            case Tipo.Bomba: Show(cara, false); Show(sBomba, true); break;
            case Tipo.Martillo: Show(cara, false); Show(sMartillo, true); break;
            case Tipo.Sacar: Show(cara, false); break;
        }
    }

    public void SetCaraNormal() => Face(caraNormal);
    public void SetCaraFeliz() => Face(caraContenta);
    public void SetCaraTriste() => Face(caraTriste);
    public void SetCaraAsustado() => Face(caraAsustada);

    void Face(GameObject? shown)
    {
        foreach (var f in new[] { caraNormal, caraTriste, caraContenta, caraAsustada }) Show(f, f == shown);
    }

    public void Desactivar(bool dim)
    {
        if (imgFicha.Alive()) imgFicha.color = dim ? colorDesactivado : Color.White;
    }

    /// <summary>The k-th piece of a four lights up and shows its mark k × 0.25 s after the check.</summary>
    public System.Collections.IEnumerator EsperarYMarcarGanador(int k)
    {
        yield return new WaitForSeconds(k * 0.25f);
        if (imgFicha.Alive()) imgFicha.color = Color.White;
        Show(marcaGanador, true);
    }

    protected override void Update()
    {
        if (!moviendo) return;
        var p = transform.localPosition;
        float step = velMov * Time.deltaTime, dy = posYObj - p.Y;
        if (MathF.Abs(dy) > step)
        {
            transform.localPosition = new Vector3(p.X, p.Y + MathF.Sign(dy) * step, p.Z);
            return;
        }
        transform.localPosition = new Vector3(p.X, posYObj, p.Z);
        moviendo = false;
        if (ctrlGame.Alive()) ctrlGame.FichaColocada(this);
    }

    static void Show(GameObject? o, bool shown)
    {
        if (o.Alive() && o.activeSelf != shown) o.SetActive(shown);
    }
}
