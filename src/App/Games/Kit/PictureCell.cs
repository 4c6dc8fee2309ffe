using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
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

    /// <summary>
    /// The mark of the cell that was found (a ring or a glow <paramref name="outset"/> beyond the cell), hidden until
    /// the game shows it, and under everything the game draws in the cell. On the turner it swells and turns with
    /// the pictures; with <paramref name="onTurner"/> false it stays still around them.
    /// </summary>
    public GameObject FoundMark(string name, Sprite shape, Color color, float outset, bool onTurner = true)
    {
        var mark = Mark(onTurner ? Turner : Cell, name, shape, color, outset);
        // the hit area is the cell's first child and must stay so; the mark goes right above it
        mark.transform.SetSiblingIndex(onTurner ? 0 : 1);
        return mark;
    }

    /// <summary>A found mark on a plain rect (a tutorial's demo cell): hidden, and taking no press.</summary>
    public static GameObject Mark(Transform parent, string name, Sprite shape, Color color, float outset)
    {
        var mark = UIBuilder.Image(parent, name, shape, color);
        if (shape.border != Vector4.Zero) mark.type = Image.Type.Sliced;    // a rounded glow keeps its corners at any size
        mark.rectTransform.Stretch(-outset);
        mark.raycastTarget = false;
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>
    /// Puts the game's own cell behaviour on the cell with an animator that plays <paramref name="clips"/>, and
    /// sends the cell's presses to <paramref name="press"/>; returns the animator for the behaviour to hold.
    /// </summary>
    public Animator Attach(Component behaviour, AnimatorController clips, Action press)
    {
        Cell.gameObject.AddComponent(behaviour);
        var anim = Cell.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = clips;
        Button.onClick.AddListener(press);
        return anim;
    }

    /// <summary>The found cell's swell: up to 1.3 and settling at 1.15, so it stands out from the cells around it.</summary>
    public static AnimationClip FoundSwell(string name) =>
        ClipCurves.Make(name, 0.4f).Scale("Turner", (0, 1), (0.2f, 1.3f), (0.4f, 1.15f));

    /// <summary>
    /// A cell's clips: it rests in <paramref name="rest"/>, and each trigger plays its clip from whatever the cell
    /// was doing; a trigger with no clip brings the cell back to rest. States and triggers are named after them.
    /// </summary>
    public static AnimatorController Clips(string name, AnimationClip rest, params (string trigger, AnimationClip? clip)[] moves)
    {
        var ctl = new AnimatorController(name);
        foreach (var (trigger, _) in moves) ctl.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var still = ctl.AddState(rest.name, rest);
        var states = moves.Select(m => m.clip is { } clip ? ctl.AddState(clip.name, clip) : still).ToList();
        ctl.defaultState = still;
        for (int i = 0; i < moves.Length; i++) ctl.AddAnyStateTransition(states[i]).When(moves[i].trigger);
        return ctl;
    }
}
