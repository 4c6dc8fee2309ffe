using System.Numerics;

namespace Playroom.Games.Arcade.Match3;

/// <summary>Where the board's effects are shown, at positions in the board's space.</summary>
public interface IEffectPool
{
    void UseItemHorizontal(Vector3 position);
    void UseItemHorizontal3(Vector3 position);
    void UseItemVertical(Vector3 position);
    void UseItemVertical3(Vector3 position);
    void UseItemBox(Vector3 position);
    void UseItemBoxAndBox(Vector3 position);
    void UseItemUltimate(Vector3 position, float activeTime);
    void UseItemUltimateLine(Vector3 from, Vector3 to);
}
