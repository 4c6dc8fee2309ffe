/*
 * Builds the objects a level is made of: seven kinds of obstacle, each made by a factory in a
 * catalogue, and the balls. A factory makes an unscaled object under the given parent, with its
 * tag, id, colliders and behaviours; placing and scaling come after it returns. Pictures that
 * depend on the final size are therefore left to a callback held by an ObstacleLook, which runs it
 * at Start with the object's scale as the size. The unit colliders need no such step, as they take
 * the object's scale.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// The obstacle catalogue and the two balls. Every obstacle template is one unit across before its level scales
/// it, so a record's scale is the obstacle's size in world units.
/// </summary>
public static class DrawTemplates
{
    public const string BallTag = "Ball", ObstacleTag = "Obstacle", DeadLayerName = "Dead";
    /// <summary>
    /// The collider, the face (twice this across) and the level tool's resting height for a ball on
    /// a ledge all derive from this, so they change together.
    /// </summary>
    public const float BallRadius = 0.45f;
    /// <summary>
    /// Level records name their obstacles by these exact strings, so renaming one breaks the
    /// records that use it.
    /// </summary>
    public const string Block = "Block", Peg = "Peg", Box = "Box", Spikes = "Spikes", Conveyor = "Conveyor", Wire = "Wire", Switch = "Switch";

    /// <summary>The physics layer whose touch kills a ball.</summary>
    public static int DeadLayer => Layers.NameToLayer(DeadLayerName);

    public static TemplateCatalogue Obstacles() => new TemplateCatalogue()
        .Add(Block, a => Solid(a, Block, 0, (look, size) =>
        {
            DrawArt.Sprite(look, "Slab", Sprite.WhiteSquare, DrawArt.Stone, size);
            // a lighter top edge shows which side is up on a long platform
            if (size.Y > 0.3f) DrawArt.Sprite(look, "Top", Sprite.WhiteSquare, DrawArt.StoneTop, new Vector2(size.X, 0.12f), new Vector2(0, size.Y / 2 - 0.06f), 1);
        }))
        .Add(Peg, a =>
        {
            var o = Obstacle(a, Peg, 1);
            o.AddComponent<CircleCollider2D>().radius = 0.5f;
            Look(o, (look, size) => DrawArt.Sprite(look, "Disc", Shapes.Disc, DrawArt.StoneTop, size));
            return o;
        })
        .Add(Box, a =>
        {
            var o = Obstacle(a, Box, 2);
            o.AddComponent<BoxCollider2D>().size = Vector2.One;
            var body = o.AddComponent<Rigidbody2D>();
            // The body works out its own mass, so crates of different scales need no number here.
            body.useAutoMass = true;
            Look(o, (look, size) =>
            {
                DrawArt.Sprite(look, "Edge", Sprite.WhiteSquare, DrawArt.CrateEdge, size);
                // Taking 0.16 off leaves a 0.08 rim on each side whatever the scale: a 0.8 crate
                // gets a 0.64 face.
                DrawArt.Sprite(look, "Face", Sprite.WhiteSquare, DrawArt.Crate, size - new Vector2(0.16f, 0.16f), default, 1);
                DrawArt.Sprite(look, "Plank", Sprite.WhiteSquare, DrawArt.CrateEdge, new Vector2(size.X - 0.16f, 0.08f), default, 2).transform.localRotation = 45;
            });
            return o;
        })
        .Add(Spikes, a =>
        {
            var o = Solid(a, Spikes, 3, (look, size) =>
            {
                // Base and teeth meet without a gap: at height 1 the base covers -0.5 to -0.15 and
                // the teeth -0.15 to 0.5.
                DrawArt.Sprite(look, "Base", Sprite.WhiteSquare, DrawArt.Steel, new Vector2(size.X, size.Y * 0.35f), new Vector2(0, -size.Y * 0.325f));
                var teeth = DrawArt.Sprite(look, "Teeth", DrawArt.Spike, DrawArt.Danger, new Vector2(size.X, size.Y * 0.65f), new Vector2(0, size.Y * 0.175f), 1);
                teeth.drawMode = SpriteDrawMode.Tiled;
            });
            // The collider from Solid stays solid here, so spikes block a body as well as being on
            // the killing layer.
            o.layer = DeadLayer;
            o.GetComponent<ObstacleId>()!.isDeadObstacle = true;
            return o;
        })
        .Add(Conveyor, a =>
        {
            var o = Obstacle(a, Conveyor, 4);
            o.AddComponent<BoxCollider2D>().size = Vector2.One;
            // Declared ahead because the callback below captures the variable; it is assigned
            // before the factory returns, and the callback reads it only at Start.
            ConveyorController? belt = null;
            // the look comes first: it makes the rollers that the belt starts turning when it starts
            Look(o, (look, size) =>
            {
                DrawArt.Sprite(look, "Belt", Sprite.WhiteSquare, DrawArt.Belt, size);
                var rollers = new GameObject("Rollers", null, look).transform;
                float d = MathF.Max(0.2f, size.Y - 0.16f);
                // Fits rollers of width d with about 0.12 between them, and keeps one on a very
                // short belt. A 3 by 0.6 belt gives d = 0.44, n = (int)(2.9 / 0.56) = 5 and step =
                // 2.46 / 4 = 0.615, so the centres run from -1.23 to 1.23.
                int n = Math.Max(1, (int)((size.X - 0.1f) / (d + 0.12f)));
                float step = (size.X - d - 0.1f) / Math.Max(1, n - 1);
                for (int i = 0; i < n; i++)
                {
                    // A lone roller sits in the middle; otherwise the first and last stop 0.05
                    // short of the belt's ends.
                    float x = n == 1 ? 0 : -size.X / 2 + 0.05f + d / 2 + i * step;
                    DrawArt.Sprite(rollers, "Roller", DrawArt.Spoke, DrawArt.Roller, new Vector2(d, d), new Vector2(x, 0), 1);
                }
                belt!.rollers = rollers;
            });
            belt = o.AddComponent<ConveyorController>();
            return o;
        })
        .Add(Wire, a =>
        {
            var o = Obstacle(a, Wire, 5);
            // The sparks hang from the obstacle itself, not from its look, so they exist before
            // WireController is added and stretch with the obstacle's scale.
            foreach (var (name, zig) in new[] { ("Spark1", DrawArt.Zig1), ("Spark2", DrawArt.Zig2) })
            {
                var frame = DrawArt.Sprite(o.transform, name, zig, DrawArt.Spark, Vector2.One, default, 2);
                frame.drawMode = SpriteDrawMode.Simple;
            }
            var zone = o.AddComponent<BoxCollider2D>();
            zone.size = Vector2.One;
            // A trigger reports a touch without pushing back, so a wire does not hold up what
            // crosses it.
            zone.isTrigger = true;
            o.layer = DeadLayer;
            o.GetComponent<ObstacleId>()!.isDeadObstacle = true;
            o.AddComponent<WireController>();
            Look(o, (look, size) =>
            {
                DrawArt.Sprite(look, "Cap", Sprite.WhiteSquare, DrawArt.Steel, new Vector2(size.X + 0.2f, 0.16f), new Vector2(0, size.Y / 2), 3);
                DrawArt.Sprite(look, "Foot", Sprite.WhiteSquare, DrawArt.Steel, new Vector2(size.X + 0.2f, 0.16f), new Vector2(0, -size.Y / 2), 3);
            });
            return o;
        })
        .Add(Switch, a =>
        {
            var o = Obstacle(a, Switch, 6);
            o.AddComponent<BoxCollider2D>().size = Vector2.One;
            o.AddComponent<WireDestroyer>();
            Look(o, (look, size) =>
            {
                DrawArt.Sprite(look, "Base", Sprite.WhiteSquare, DrawArt.Steel, new Vector2(size.X, size.Y * 0.4f), new Vector2(0, -size.Y * 0.3f));
                // The knob's top is at 0.1 + 0.55 = 0.65 of the height, so it shows above the
                // collider, which ends at 0.5.
                DrawArt.Sprite(look, "Knob", Shapes.Disc, DrawArt.SwitchRed, new Vector2(size.X * 0.6f, size.Y * 1.1f), new Vector2(0, size.Y * 0.1f), 1);
            });
            return o;
        });

    static GameObject Obstacle(TemplateArgs a, string name, int id)
    {
        var o = new GameObject(name, null, a.Parent) { tag = ObstacleTag };
        o.AddComponent(new ObstacleId { id = id });
        return o;
    }

    static GameObject Solid(TemplateArgs a, string name, int id, Action<Transform, Vector2> draw)
    {
        var o = Obstacle(a, name, id);
        o.AddComponent<BoxCollider2D>().size = Vector2.One;
        Look(o, draw);
        return o;
    }

    /// <summary>
    /// Only stores the callback; it must not rely on running before the factory has returned.
    /// </summary>
    static void Look(GameObject o, Action<Transform, Vector2> draw) => o.AddComponent(new ObstacleLook { draw = draw });

    /// <summary>A ball: a dynamic body (its level holds it still until the first line), a face, and its rules.</summary>
    public static BallController Ball(bool pink, Transform? parent, Vector2 at)
    {
        var o = new GameObject(pink ? "PinkBall" : "BlueBall", null, parent) { tag = BallTag };
        // The position is relative to the parent, and is a world position only when there is none.
        o.transform.localPosition = new Vector3(at, 0);
        var color = pink ? DrawArt.Pink : DrawArt.Blue;
        var collider = o.AddComponent<CircleCollider2D>();
        collider.radius = BallRadius;
        collider.friction = 0.6f;
        collider.bounciness = 0.1f;
        var body = o.AddComponent<Rigidbody2D>();
        // Continuous detection sweeps the path between physics steps, so a fast ball does not skip
        // through something thin.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var face = DrawArt.Sprite(o.transform, "Sprite", Shapes.Disc, color, new Vector2(BallRadius * 2, BallRadius * 2), default, 5);
        // eyes, so a child sees two friends (they turn with the ball as it rolls)
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = DrawArt.Sprite(face.transform, "Eye", Shapes.Disc, Color.White, new Vector2(0.26f, 0.26f), new Vector2(side * 0.15f, 0.1f), 6);
            DrawArt.Sprite(eye.transform, "Pupil", Shapes.Disc, DrawArt.Ink, new Vector2(0.13f, 0.13f), new Vector2(0, -0.02f), 7);
        }
        // The body and face are set in the initialiser, so the controller has both before it joins
        // the object.
        return o.AddComponent(new BallController { rigid2D = body, sprite = face });
    }
}
