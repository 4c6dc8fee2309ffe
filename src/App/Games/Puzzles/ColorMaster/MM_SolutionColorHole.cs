using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>A hole of the hidden code: its colour under a cover, and a cross shown when the last row missed it.</summary>
public sealed class MM_SolutionColorHole : Behaviour
{
    public Image? colorImage;
    public GameObject? hidingImage;
    public Image? hidingImageIMG;
    public GameObject? xImage;
    public MM_Color color = MM_Color.NONE;

    public void Show()
    {
        if (hidingImage.Alive()) hidingImage!.SetActive(false);
    }

    public MM_Color GetColor() => color;
}
