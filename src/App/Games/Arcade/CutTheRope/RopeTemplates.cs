using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// The templates a rope level is built from: hooks with their ropes, the sweet to save, goals, coins, spikes and
/// blocks. Goals, coins and spikes are sensed rather than solid, so the sweet passes through them and its path is
/// only what the ropes and the blocks make of it.
/// </summary>
public static class RopeTemplates
{
    public const string LinkTag = "Link";
    public const string Hook = "Hook", Candy = "Candy", Goal = "Goal", Coin = "Coin", Spike = "Spike", Block = "Block";
    public const float CandyRadius = 0.42f, GoalRadius = 0.75f, CoinRadius = 0.32f, LinkWidth = 0.14f;
    public const float CandyMass = 1f, LinkMass = 0.25f;

    /// <summary>Effects made at a world point: the sweet lost, a goal reached, a coin picked up.</summary>
    public static Action<Vector3>? Lost, Reached, Picked;

    public static TemplateCatalogue Catalogue() => new TemplateCatalogue()
        .Add(Hook, a =>
        {
            var o = new GameObject(Hook, null, a.Parent);
            var pin = o.AddComponent<Rigidbody2D>();
            pin.bodyType = RigidbodyType2D.Static;
            var hook = o.AddComponent<HookScript>();
            hook.hookObject = pin;
            hook.links = Math.Clamp(a.Int("links", 7), 1, 40);
            hook.linkType = a.Int("linkType", 0);
            hook.timeToDestroy = a.Float("timeToDestroy", -1);
            hook.linkTemplate = Link;
            RopeArt.Pin(o.transform, hook.timeToDestroy > 0);
            return o;
        })
        .Add(Candy, a =>
        {
            var o = new GameObject(Candy, null, a.Parent);
            var body = o.AddComponent<Rigidbody2D>();
            body.mass = CandyMass;
            body.angularDrag = 0.05f;
            o.AddComponent<CircleCollider2D>().radius = CandyRadius;
            o.AddComponent<Target>();
            var player = o.AddComponent<TargetPlayer>();
            player.dieParticles = at => Lost?.Invoke(at);
            player.boloParticles = at => Reached?.Invoke(at);
            RopeArt.Sweet(o.transform);
            return o;
        })
        .Add(Goal, a =>
        {
            var o = Sensed(a, Goal, TargetPlayer.WinTag);
            o.AddComponent<CircleCollider2D>().radius = GoalRadius;
            o.AddComponent<CT_Win>();
            RopeArt.Goal(o.transform);
            return o;
        })
        .Add(Coin, a =>
        {
            var o = Sensed(a, Coin, TargetPlayer.ScoreTag);
            o.AddComponent<CircleCollider2D>().radius = CoinRadius;
            o.AddComponent<CT_Coin>();
            RopeArt.Coin(o.transform);
            return o;
        })
        .Add(Spike, a =>
        {
            var o = Sensed(a, Spike, TargetPlayer.DieTag);
            var size = a.Vector2("size", new Vector2(1.2f, 0.5f));
            o.AddComponent<BoxCollider2D>().size = size;
            o.AddComponent<CT_EnemySpike>().enemyId = a.Int("enemyId", 0);
            RopeArt.Spikes(o.transform, size);
            return o;
        })
        .Add(Block, a =>
        {
            var o = new GameObject(Block, null, a.Parent);
            var size = a.Vector2("size", new Vector2(2f, 0.4f));
            var box = o.AddComponent<BoxCollider2D>();
            box.size = size;
            box.friction = 0.4f;
            RopeArt.Block(o.transform, size);
            return o;
        });

    static GameObject Sensed(TemplateArgs a, string name, string tag)
    {
        // a collider with no body of its own is fixed in the world
        return new GameObject(name, null, a.Parent) { tag = tag };
    }

    /// <summary>One link of a rope, <paramref name="length"/> long, lying along its own y axis.</summary>
    public static GameObject Link(Transform hook, float length)
    {
        var o = new GameObject("Link", null, hook) { tag = LinkTag };
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = LinkMass;
        body.angularDrag = 0.05f;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(LinkWidth * 2, length);
        // the rope is sensed by the cutter, never solid: it hangs through goals and blocks alike
        box.isTrigger = true;
        o.AddComponent<HingeJoint2D>();
        var link = o.AddComponent<CT_Link>();
        link.spr = RopeArt.Link(o.transform, length);
        return o;
    }
}
