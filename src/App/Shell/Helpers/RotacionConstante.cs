using System.Numerics;
using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>Turns its object about z at <see cref="velRot"/> degrees per second of game time.</summary>
public sealed class RotacionConstante : Behaviour
{
    public float velRot = 1f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + velRot * Time.deltaTime);
    }
}
