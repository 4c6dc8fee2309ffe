/*
 * Labels a picture family; BuildPlayPanel picks from families_ by array index, not by this value.
 */
namespace Playroom.Games.Attention.CorrectSide;

public enum CS_Families { Objects = 0, Butterflies = 1, Animals = 2, Shapes = 3, Colors = 4, Fruits = 5, Food = 6 }
