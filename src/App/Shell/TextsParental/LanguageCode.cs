namespace TextsParental;

/// <summary>The languages of the parental gate's table "TextsParental" (no Russian).</summary>
public enum LanguageCode
{
    EN = 0,
    ES = 1,
    FR = 2,
    PT = 3,
    IT = 4,
}
