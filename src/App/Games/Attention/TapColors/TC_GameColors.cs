/*
 * Button colours, whose values index the eight-slot light, tone and colour arrays.
 */
namespace Playroom.Games.Attention.TapColors;

public enum TC_GameColors
{
    Yellow = 0, Green = 1, Cyan = 2, Blue = 3, Purple = 4, Pink = 5, Red = 6, Orange = 7,
}
