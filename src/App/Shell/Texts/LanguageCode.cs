namespace Texts;

/// <summary>The interface languages; their names head the language columns of the "Texts" table.</summary>
public enum LanguageCode
{
    EN = 0,
    ES = 1,
    FR = 2,
    PT = 3,
    IT = 4,
    RU = 5,
}
