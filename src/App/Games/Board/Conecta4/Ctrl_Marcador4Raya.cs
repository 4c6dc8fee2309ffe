using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Board.Conecta4;

/// <summary>Turns the mark on a piece of a four about the axis facing the viewer.</summary>
public sealed class Ctrl_Marcador4Raya : Behaviour
{
    public float velRot = 180;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, (e.Z + velRot * Time.deltaTime) % 360);
    }
}
