using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// The last leg of a move, shared by the child's and the computer's tile: the carrier flies straight to the board
/// tile along the easing curve, the tile sinks back onto the carrier, turns the short way in step with time and
/// shrinks or grows to the board's size; on landing the board tile shows.
/// </summary>
public static class DominoFlight
{
    public static IEnumerator<object?> Fly(Transform carrier, Transform tile, Piece board, AnimationCurve curve, float timeToPlace, Action landed)
    {
        var p0 = carrier.position;
        float y0 = tile.localPosition.Y, s0 = tile.localScale.X;
        float start = Time.time;
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            if (!board.Alive() || !tile.Alive()) yield break;
            float t = Math.Clamp((Time.time - start) / MathF.Max(timeToPlace, 1e-4f), 0, 1);
            float a = curve.Evaluate(t);
            var target = board.transform.position;
            carrier.position = new Vector3(p0.X + (target.X - p0.X) * a, p0.Y + (target.Y - p0.Y) * a, 0);
            tile.localPosition = new Vector3(0, y0 * (1 - a), 0);
            tile.localRotation = t * ShortTurn(board.transform.rotation);
            var container = board.transform.parent;
            float s = s0 + a * ((container?.localScale.X ?? 1) - s0);
            tile.localScale = new Vector3(s, s, s);
            if (t >= 1)
            {
                board.Reveal();
                landed();
                Behaviour.Destroy(tile.gameObject);
                yield break;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>A world angle as the short turn from upright: 270 is −90, 180 stays 180.</summary>
    public static float ShortTurn(float degrees)
    {
        float d = ((degrees % 360) + 360) % 360;
        return d > 180 ? d - 360 : d;
    }
}
