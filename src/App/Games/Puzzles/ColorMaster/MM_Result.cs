/*
 * Holds one peg's mark and draws it: setting resultType picks the matching sprite and tint for the
 * image.
 */
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>A feedback peg: empty, a code colour in another hole (WRONG), or a colour in its own hole (OK).</summary>
public sealed class MM_Result : Behaviour
{
    public Image? resultImage;
    public Sprite? correctResultSprite, incorrectResultSprite, emptyResultSprite;
    public Playroom.Platform.Color correctTint = Playroom.Platform.Color.White, incorrectTint = Playroom.Platform.Color.White, emptyTint = Playroom.Platform.Color.White;
    MM_ResultTypes _resultType;

    /// <summary>
    /// The value is stored before the image is looked at, so a peg without an image still remembers
    /// its mark. Sprites or tints changed afterwards show only at the next assignment.
    /// </summary>
    public MM_ResultTypes resultType
    {
        get => _resultType;
        set
        {
            _resultType = value;
            if (!resultImage.Alive()) return;
            (resultImage!.sprite, resultImage.color) = value switch
            {
                MM_ResultTypes.OK => (correctResultSprite, correctTint),
                MM_ResultTypes.WRONG => (incorrectResultSprite, incorrectTint),
                _ => (emptyResultSprite, emptyTint),
            };
        }
    }
}
