using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Kit;

/// <summary>
/// One cell of a game's grid of pictures or cards: a clear hit area over the whole cell that takes the press, and
/// a <c>Turner</c> child the game's clips scale or turn (its picture and backgrounds go there), so the press area
/// never shrinks with the drawing.
/// </summary>
public sealed record PictureCell(RectTransform Cell, RectTransform Turner, Button Button)
{
    public static PictureCell Make(Transform parent, string name, float inset = 0)
    {
        var cell = UIBuilder.Rect(parent, name, new Vector2(200, 200));
        var hit = UIBuilder.Image(cell, "Hit", null, Color.Clear);
        hit.rectTransform.Stretch();
        var turner = UIBuilder.Rect(cell, "Turner");
        turner.Stretch(inset);
        var button = cell.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        return new PictureCell(cell, turner, button);
    }

    /// <summary>A picture stretched over the turner, less <paramref name="inset"/>, that takes no press.</summary>
    public Image Picture(string name = "Picture", float inset = 0)
    {
        var picture = UIBuilder.Image(Turner, name, null, Color.White);
        picture.rectTransform.Stretch(inset);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        return picture;
    }
}
