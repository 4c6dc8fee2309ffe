using Playroom.Games.Attention.WordsAndColors;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.WordsAndColors;

/// <summary>WordsAndColors played to a win: each word answered by the button that names its ink.</summary>
public sealed class WordsAndColorsAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.WordsAndColors;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = WC_GameManager.Instance!;
        for (int i = 0; i < 2000 && !gm.levelEnded_; i++)
        {
            if (RightButton(gm) is { } right) kit.TapOn(right);
            else kit.Seconds(0.2f);                     // between words
        }
    }

    /// <summary>The button that names the ink of the word on show, while it waits for its answer.</summary>
    public static WC_ColorButton? RightButton(WC_GameManager gm) =>
        gm.IsPlaying && gm.Round is { Answered: false, Word: not null } r && r.RightButton >= 0 && r.RightButton < gm.buttons.Count
            ? gm.buttons[r.RightButton] : null;

    /// <summary>A button that does not name the ink.</summary>
    public static WC_ColorButton? WrongButton(WC_GameManager gm) =>
        RightButton(gm) is null ? null : gm.buttons.FirstOrDefault(b => !b.correctAnswer_);
}
