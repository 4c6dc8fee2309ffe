using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Conecta4;

/// <summary>The target-cell marker: one marker image per row of the column under the holder.</summary>
public sealed class Ctrl_CasillaSelect : Behaviour
{
    public readonly List<Image> lCasillas = new();

    /// <summary>Shows the marker of <paramref name="row"/> only; −1 hides them all.</summary>
    public void SetCasillaPosY(int row)
    {
        for (int i = 0; i < lCasillas.Count; i++)
            if (lCasillas[i].Alive() && lCasillas[i].gameObject.activeSelf != (i == row)) lCasillas[i].gameObject.SetActive(i == row);
    }

    /// <summary>The row whose marker shows, or −1.</summary>
    public int Shown => lCasillas.FindIndex(m => m.Alive() && m.gameObject.activeSelf);
}
