using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// The holder that hovers the next piece over the board and glides to the chosen column. A drop is allowed only
/// while <see cref="ready"/> is set, which its own show animation does (<c>Ready</c> once it has settled).
/// </summary>
public sealed class Ctrl_FichaActual : Behaviour
{
    /// <summary>Board units in one world unit: the holder lives in the board's units like the pieces.</summary>
    public const float BoardUnitsPerWorldUnit = 100;

    /// <summary>World units per second.</summary>
    public float velMov = 25;
    /// <summary>Target x, in the board's units.</summary>
    public float posXObj;
    public bool ready { get; private set; }

    public void Ready() => ready = true;
    public void NotReady() => ready = false;

    public void ColocarInsta()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(posXObj, p.Y, p.Z);
    }

    protected override void Update()
    {
        var p = transform.localPosition;
        float step = velMov * BoardUnitsPerWorldUnit * Time.deltaTime, dx = posXObj - p.X;
        transform.localPosition = new Vector3(MathF.Abs(dx) <= step ? posXObj : p.X + MathF.Sign(dx) * step, p.Y, p.Z);
    }

    // hidden, it will play its show animation again before the next drop
    protected override void OnDisable() => NotReady();
}
