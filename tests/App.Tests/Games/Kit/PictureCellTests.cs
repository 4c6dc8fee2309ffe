using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Tests.Games.Kit;

/// <summary>
/// The shared picture cell as the picture games build it: a found mark under the cell's drawing, the game's
/// behaviour and clips attached, presses through the clear hit area.
/// </summary>
public class PictureCellTests
{
    static readonly Color Gold = Color.FromHex(0xFFD54F), Glow = Color.FromHex(0xFFC83D);

    sealed class Cell : Behaviour { public int presses; public void Press() => presses++; }

    sealed record Built(PictureCell Cell, Image Picture, GameObject Ring, GameObject Frame, Animator Anim, Cell Game);

    /// <summary>A 200 px cell in the middle of the window: a ring on its turner, a rounded frame around it that stays still.</summary>
    static Built Build(AnimatorController clips)
    {
        var canvas = UIBuilder.Canvas("C", referenceWidth: 540, referenceHeight: 960);
        var cell = PictureCell.Make(canvas.transform, "Cell", inset: 10);
        cell.Cell.sizeDelta = new Vector2(200, 200);
        var ring = cell.FoundMark("Ring", Shapes.Ring, Gold, outset: 6);
        var frame = cell.FoundMark("Frame", Shapes.Rounded, Glow, outset: 20, onTurner: false);
        var picture = cell.Picture();
        picture.sprite = Shapes.Disc;
        var game = new Cell();
        var anim = cell.Attach(game, clips, game.Press);
        return new Built(cell, picture, ring, frame, anim, game);
    }

    static AnimatorController FoundClips() => PictureCell.Clips("Test",
        ClipCurves.Make("Idle", 0.1f).Scale("Turner", (0, 1), (0.1f, 1)),
        ("Win", PictureCell.FoundSwell("Win")),
        ("Fail", ClipCurves.Make("Fail", 0.3f).Scale("Turner", (0, 1), (0.3f, 0.7f))),
        ("Reset", null));

    static float Width(GameObject o) => RectTransformUtility.ScreenRect((RectTransform)o.transform).width;

    [Fact]
    public void The_found_mark_lies_under_the_picture_beyond_the_cell_and_swells_only_on_the_turner()
    {
        using var host = new HeadlessHost();
        var b = Build(FoundClips());
        host.Step();
        float cell = Width(b.Cell.Cell.gameObject);
        Assert.DoesNotContain(host.Renderer.Frame, d => d.Texture == Shapes.Ring.texture || d.Color == Glow);

        b.Ring.SetActive(true);
        b.Frame.SetActive(true);
        b.Anim.SetTrigger("Win");
        host.StepSeconds(0.6f);
        var frame = host.Renderer.Frame.ToList();
        int ring = frame.FindIndex(d => d.Texture == Shapes.Ring.texture);
        int picture = frame.FindIndex(d => d.Texture == Shapes.Disc.texture);
        int glow = frame.FindIndex(d => d.Color == Glow);
        Assert.True(glow >= 0 && glow < ring && ring < picture, $"drawn in the order frame {glow}, ring {ring}, picture {picture}");
        Assert.Equal(9, frame.Count(d => d.Color == Glow));          // the rounded frame keeps its corners
        Assert.Equal("Hit", b.Cell.Cell.GetChild(0).name);           // the press area still spans the cell

        // the ring is 6 px beyond the turner's 10 px inset, swollen to 1.15; the still frame 20 px beyond the cell
        float unit = cell / 200;
        Assert.Equal((200 - 20 + 12) * 1.15f * unit, Width(b.Ring), 1);
        Assert.Equal((200 + 40) * unit, Width(b.Frame), 1);
        Assert.Equal(b.Ring.transform.parent, b.Cell.Turner);
    }

    [Fact]
    public void Each_trigger_plays_from_whatever_the_cell_does_and_one_without_a_clip_brings_it_back_to_rest()
    {
        using var host = new HeadlessHost();
        var b = Build(FoundClips());
        float Scale() => b.Cell.Turner.localScale.X;
        host.StepSeconds(0.2f);
        Assert.Equal(1, Scale(), 3);
        b.Anim.SetTrigger("Fail");
        host.StepSeconds(0.15f);
        Assert.InRange(Scale(), 0.75f, 0.95f);                       // half way down
        b.Anim.SetTrigger("Win");                                   // a found cell swells from where it was
        host.StepSeconds(0.1f);
        Assert.True(Scale() > 1, $"{Scale()}");
        host.StepSeconds(0.5f);
        Assert.Equal(1.15f, Scale(), 3);                             // and stays swollen
        b.Anim.SetTrigger("Reset");
        host.StepSeconds(0.2f);
        Assert.Equal(1, Scale(), 3);
        Assert.Equal(["Win", "Fail", "Reset"], b.Anim.runtimeAnimatorController!.parameters.Select(p => p.name));
    }

    [Fact]
    public void A_press_anywhere_on_the_cell_reaches_the_game_once_even_while_its_drawing_has_shrunk_away()
    {
        using var host = new HeadlessHost();
        var hidden = PictureCell.Clips("Shrunk", ClipCurves.Make("Off", 0.1f).Scale("Turner", (0, 0), (0.1f, 0)));
        var b = Build(hidden);
        b.Frame.SetActive(true);
        host.Step(3);
        Assert.Equal(0, b.Cell.Turner.localScale.X);
        var r = RectTransformUtility.ScreenRect(b.Cell.Cell);
        host.Tap(r.center);
        host.Tap(new Vector2(r.x + 3, r.y + 3));                      // a corner, far from any picture
        Assert.Equal(2, b.Game.presses);
        host.Tap(new Vector2(r.x - 2, r.center.Y));                   // on the found mark just outside: no press
        Assert.Equal(2, b.Game.presses);
        Assert.Same(b.Game, b.Cell.Cell.GetComponent<Cell>());
    }
}
