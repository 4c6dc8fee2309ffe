namespace Playroom.Games.Attention.PairOfCards;

/// <summary>Picture families: the first eight name the folders "PC_Cards/" + name; Random has no pictures.</summary>
public enum PC_Families { Animales = 0, Comida = 1, Flores = 2, Hogar = 3, Profesiones = 4, Transportes = 5, Regalos = 6, Mariposas = 7, Random = 8 }
