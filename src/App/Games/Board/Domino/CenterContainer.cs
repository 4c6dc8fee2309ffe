/*
 * Fits the domino chain into its area. Center asks the chain for a scale and position, then closes
 * part of the gap to them, once at the start and again each frame. Until the manager's first frame
 * sets game_, it does nothing.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Domino;

/// <summary>Scales and moves the board every frame so the whole chain fits its area, covering a share of the way each frame.</summary>
public sealed class CenterContainer : Behaviour
{
    public float occupationWidth;
    public RectTransform? piecesAreaRT;
    public float rescaleSpeed = 0.3f;
    public RectTransform? RT_;
    public float targetScale = 1;
    public Vector3 targetPosition;

    protected override void Start()
    {
        RT_ = transform as RectTransform;
        Center();
    }

    protected override void Update() => Center();

    public void Center()
    {
        var g = DM_Manager.game_;
        if (!RT_.Alive() || !piecesAreaRT.Alive() || g == null) return;
        var s = g.pieceStructure;
        occupationWidth = s.GetOccupationSize(out var r) ? r.Width : 0;
        var area = piecesAreaRT.rect.size;
        var (k, at) = s.Fit(area.X, area.Y, g.pieceMaxScale);
        targetScale = k;
        targetPosition = new Vector3(at.X, at.Y, 0);
        // The share is per frame, not per second: at 0.3 a gap of 100 shrinks to 70, then 49, so a
        // higher frame rate settles sooner.
        float f = rescaleSpeed;
        float scale = RT_.localScale.X + (targetScale - RT_.localScale.X) * f;
        RT_.localScale = new Vector3(scale, scale, scale);
        RT_.localPosition += (targetPosition - RT_.localPosition) * f;
    }
}
