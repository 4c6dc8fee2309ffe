using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// The tutorial's demo: two rocks show and hide, then the hand draws a road of five cells from the rabbit round
/// them to the carrot, each cell turning to road as the finger passes and the line joining it to the one before.
/// </summary>
public sealed class RR_TutorialScript : LevelTutorialScript
{
    public GameObject? Tap;
    public Sprite? normalSprite, solutionSprite;
    public Image? Cell1_ground, Cell2_ground, Cell3_ground, Cell4_ground, Cell5_ground;
    public Image? Cell1_line, Cell2_line, Cell3_line, Cell4_line, Cell5_line;
    public Image? Obstacle1, Obstacle2, Rabbit, Carrot;
    public Color showColor = new(1, 1, 1, 1), hideColor = new(1, 1, 1, 0);

    protected override void Awake()
    {
        if (Tap.Alive()) Tap.SetActive(false);
        base.Awake();
    }

    Image?[] Grounds => [Cell1_ground, Cell2_ground, Cell3_ground, Cell4_ground, Cell5_ground];
    Image?[] Lines => [Cell1_line, Cell2_line, Cell3_line, Cell4_line, Cell5_line];

    static void Sprite(Image? image, Sprite? sprite) { if (image.Alive()) image.sprite = sprite; }
    static void Tint(Image? image, Color color) { if (image.Alive()) image.color = color; }

    /// <summary>The finger lands on the rabbit's cell: it becomes the road's first cell.</summary>
    public void HandFingerDownOnRabbit()
    {
        HandFingerDown();
        ShowCell1();
    }

    public void ShowCell1() => Sprite(Cell1_ground, solutionSprite);
    public void ShowCell2() => ShowCell(2);
    public void ShowCell3() => ShowCell(3);
    public void ShowCell4() => ShowCell(4);

    public void ShowCell5()
    {
        Sprite(Cell5_ground, solutionSprite);
        Tint(Cell4_line, showColor);
        Tint(Cell5_line, showColor);
    }

    void ShowCell(int k)
    {
        Sprite(Grounds[k - 1], solutionSprite);
        Tint(Lines[k - 2], showColor);
    }

    public void ShowObstacles()
    {
        Tint(Obstacle1, showColor);
        Tint(Obstacle2, showColor);
        HideCharacters();
    }

    public void HideCharacters()
    {
        Tint(Rabbit, hideColor);
        Tint(Carrot, hideColor);
    }

    /// <summary>The road judged: the rocks come back beside it, the rabbit and the carrot stay.</summary>
    public void RevealRocks()
    {
        Tint(Obstacle1, showColor);
        Tint(Obstacle2, showColor);
    }

    public void HideObstacles()
    {
        Tint(Obstacle1, hideColor);
        Tint(Obstacle2, hideColor);
        ShowCharacters();
    }

    public void ShowCharacters()
    {
        Tint(Rabbit, showColor);
        Tint(Carrot, showColor);
    }

    public void NormalizeAllCells()
    {
        foreach (var g in Grounds) Sprite(g, normalSprite);
        foreach (var l in Lines) Tint(l, hideColor);
        ShowObstacles();
    }
}
