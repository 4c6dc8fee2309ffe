using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// One half of the play area: a tap switches that half's runner to its other lane; a swipe sideways sends it to
/// the lane the swipe points to. A swipe is a press and release further apart sideways than <see cref="MinSwipe"/>
/// and than up or down.
/// </summary>
public sealed class CL_LadoArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Window pixels, scaled by the canvas so a swipe is as long on any window.</summary>
    public float MinSwipe = 40;
    public bool leftHalf_;
    public Canvas? canvas_;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        var gm = CL_GameManager.Instance;
        if (gm == null) return;
        var d = eventData.position - eventData.pressPosition;
        float min = MinSwipe * (canvas_.Alive() ? canvas_.scaleFactor : 1f);
        if (MathF.Abs(d.X) >= min && MathF.Abs(d.X) >= MathF.Abs(d.Y)) gm.SwipeLado(leftHalf_, toLeft: d.X < 0);
        else if (leftHalf_) gm.ClickLadoIzq();
        else gm.ClickLadoDer();
    }
}
