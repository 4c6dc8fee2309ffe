using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Kit;

/// <summary>
/// A bar that empties while a child looks (a show time), with the whole seconds left on a white disc at its start,
/// readable however far the bar has emptied. Built hidden; the game shows it, sets <see cref="Fill"/>'s fill
/// amount and <see cref="Seconds"/>' text. The text is the child named "Text".
/// </summary>
public sealed record SecondsBar(GameObject Root, Image Fill, Text Seconds)
{
    public static SecondsBar Build(Transform parent, string name, Vector2 offsetFromTop, Color fill, Color ink)
    {
        var back = UIBuilder.Image(parent, name, Shapes.Capsule, new Color(0, 0, 0, 0.25f), new Vector2(520, 70)).Place(new Vector2(0.5f, 1), offsetFromTop);
        back.raycastTarget = false;
        var bar = UIBuilder.Image(back.transform, "Fill", Shapes.Capsule, fill);
        bar.rectTransform.Stretch(6);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;
        var disc = UIBuilder.Image(back.transform, "Seconds", Shapes.Disc, Color.White, new Vector2(110, 110)).Place(new Vector2(0, 0.5f), new Vector2(-55, 0));
        disc.raycastTarget = false;
        var seconds = UIBuilder.Text(back.transform, "Text", "", 60, ink);
        seconds.fontStyle = FontStyle.Bold;
        seconds.raycastTarget = false;
        seconds.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(-55, 0), new Vector2(110, 110));
        back.gameObject.SetActive(false);
        return new SecondsBar(back.gameObject, bar, seconds);
    }

    /// <summary>
    /// Shows <paramref name="left"/> of <paramref name="total"/> seconds on a bar's fill, and the whole number
    /// <paramref name="seconds"/> on its text when it changes: <paramref name="shown"/> keeps the number written
    /// (-1 writes the next one), as a new text every frame would be laid out again every frame.
    /// </summary>
    public static void Show(Image? fill, Text? text, ref int shown, float left, float total, int seconds)
    {
        if (fill.Alive()) fill.fillAmount = total > 0 ? Math.Clamp(left / total, 0, 1) : 0;
        if (!text.Alive() || seconds == shown) return;
        shown = seconds;
        text.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
