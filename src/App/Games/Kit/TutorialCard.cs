using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Kit;

/// <summary>
/// A tutorial's card over the scene: the dimmed scene, a rounded card, and its <see cref="Demo"/> area where the
/// game lays out its small demo. <see cref="Finish"/> then adds the hand above the demo, the game's script and the
/// looping hand clip on the demo, and the green play button that closes the tutorial.
/// </summary>
public sealed class TutorialCard
{
    /// <summary>The hand's resting size in the demo.</summary>
    public const float HandSide = 170;

    public Image Card { get; }
    public RectTransform Demo { get; }

    TutorialCard(Image card, RectTransform demo)
    {
        Card = card;
        Demo = demo;
    }

    public static TutorialCard Build(RectTransform tutorial, Color dim, Color card, Vector2 size)
    {
        UIBuilder.Panel(tutorial, "Dim", dim);
        var panel = UIBuilder.Image(tutorial, "Card", Shapes.Rounded, card).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        panel.type = Image.Type.Sliced;
        var demo = UIBuilder.Rect(panel.transform, "Demo");
        demo.Stretch();
        return new TutorialCard(panel, demo);
    }

    /// <summary>The pointing hand (raised, and pressing), shared by every game's tutorial.</summary>
    public static Sprite? HandUp => Resources.LoadSprite("Kit/HandUp");
    public static Sprite? HandDown => Resources.LoadSprite("Kit/HandDown");

    /// <summary>
    /// The kit's pointing hand in a tutorial's demo (drawn over what the demo has so far), <paramref name="side"/>
    /// across, its fingertip on the point the clip moves it to, taking no press; <paramref name="script"/> gets it
    /// with its raised and pressing pictures (and is returned). <paramref name="anchor"/> is the demo's point it moves about.
    /// </summary>
    public static T Hand<T>(RectTransform demo, T script, float side = HandSide, Vector2? anchor = null) where T : LevelTutorialScript
    {
        var up = HandUp;
        var hand = UIBuilder.Image(demo, "Hand", up, Color.White, new Vector2(side, side));
        hand.rectTransform.anchorMin = hand.rectTransform.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        hand.rectTransform.pivot = new Vector2(0.45f, 0.92f);      // the fingertip, where the press lands
        hand.raycastTarget = false;
        script.Hand = hand;
        script.HandUpSprite = up;
        script.HandDownSprite = HandDown;
        return script;
    }

    /// <summary>
    /// Adds the hand (drawn over the demo), <paramref name="script"/> with the hand's pictures, the animator
    /// playing <paramref name="clip"/> in a loop, and the close button at the card's foot.
    /// </summary>
    public T Finish<T>(T script, AnimationClip clip, Action close) where T : LevelTutorialScript
    {
        Hand(Demo, script);
        Demo.gameObject.AddComponent(script);
        var anim = Demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController(clip.name);
        ctl.defaultState = ctl.AddState("Tutorial", clip);
        anim.runtimeAnimatorController = ctl;
        LevelScene.PlayButton(Card.transform, new Vector2(0.5f, 0), new Vector2(0, 60), close);
        return script;
    }
}
