/*
 * Holds one queued turn and slides it to a slot. SetTurno stores the player and move kind and
 * picks the pictures. The strip then writes posXObj, and Update walks the token there, while
 * PlaceNow puts it there without a glide.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Conecta4;

/// <summary>One token of the crazy-turn strip: whose turn it stands for and which kind of move, gliding to its slot.</summary>
public sealed class Ctrl_TurnoLoco : Behaviour
{
    public enum Tipo { normal = 0, bomba = 1, martillo = 2, sacar = 3, torcido = 4 }

    public Tipo tipo;
    public int iJugTurno = 1;
    public Sprite? sBomba, sMartillo, sSacar, sTorcido;
    public Sprite? sFichaRoja, sFichaAmarilla;
    public Image? imgFicha, imgIcono;
    public float velMov = 600;
    public float posXObj = 90, posYObj;

    public void SetTurno(int owner, Tipo kind)
    {
        iJugTurno = owner;
        tipo = kind;
        if (imgFicha.Alive()) imgFicha.sprite = owner == 1 ? sFichaRoja : sFichaAmarilla;
        if (!imgIcono.Alive()) return;
        // A normal turn only hides the icon, and the switch below then leaves its old sprite in
        // place.
        imgIcono.gameObject.SetActive(kind != Tipo.normal);
        imgIcono.sprite = kind switch { Tipo.bomba => sBomba, Tipo.martillo => sMartillo, Tipo.sacar => sSacar, Tipo.torcido => sTorcido, _ => imgIcono.sprite };
    }

    public void PlaceNow() => transform.localPosition = new Vector3(posXObj, posYObj, transform.localPosition.Z);

    protected override void Update()
    {
        var p = transform.localPosition;
        var to = new Vector2(posXObj, posYObj) - new Vector2(p.X, p.Y);
        float step = velMov * Time.deltaTime, d = to.Length();
        if (d <= 0) return;
        // The last step takes just the remainder, so the token lands exactly. At 600 units a
        // second a 120-unit slot takes 0.2 s.
        var move = d <= step ? to : to / d * step;
        transform.localPosition = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
    }
}
