namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>One word of a level: the colour whose name is written, the ink it is written in, the background behind it.</summary>
public sealed record WC_ColorWord(WC_Color nameColor_, WC_Color fontColor_, WC_Color backColor_);
