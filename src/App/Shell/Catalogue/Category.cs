namespace Playroom.Shell;

/// <summary>The skill groups of the main menu.</summary>
public enum Category
{
    Memory = 0,
    Reasoning = 1,
    Flexible = 2,
    Focus = 3,
    Coordination = 4,
    Creativity = 5,
    Strategy = 6,
    Visuospatial = 7,
}
