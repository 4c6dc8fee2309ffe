using System.Numerics;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>One cell of the maze: its four wall pictures (hidden until the maze says they stand), the goal's marker and the win's sparkle.</summary>
public sealed class LB_Cell : Behaviour
{
    public CellState cellState;
    public GameObject? Top, Bottom, Left, Right;
    public GameObject? winParticle, fondo;
    public bool isStart, isEnd;

    /// <summary>Shows the walls the cell has, each <paramref name="t"/> thick and running <paramref name="t"/> past the cell's corners so neighbouring walls join.</summary>
    public void SetUpCellState(CellState state, float t)
    {
        cellState = state;
        Wall(Top, CellState.Top);
        Wall(Bottom, CellState.Bottom);
        Wall(Left, CellState.Left);
        Wall(Right, CellState.Right);

        void Wall(GameObject? wall, CellState flag)
        {
            if (!wall.Alive() || !Extensions.HasFlag(state, flag)) return;
            wall.SetActive(true);
            if (wall.transform is RectTransform rt) rt.sizeDelta = new Vector2(t, t);
        }
    }

    public void SetupStart()
    {
        if (fondo.Alive()) fondo.SetActive(false);
        isStart = true;
    }

    public void SetUpEmd()
    {
        if (fondo.Alive()) fondo.SetActive(true);
        isEnd = true;
    }

    public void TriggerEnd()
    {
        if (winParticle.Alive()) winParticle.SetActive(true);
    }

    public void SetupDebug(string text) { }
}
