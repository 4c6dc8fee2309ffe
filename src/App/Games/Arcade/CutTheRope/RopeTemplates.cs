using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// The templates a rope level is built from: hooks with their ropes, the sweet to save, goals, coins and spikes. Goals, coins and spikes are sensed rather than solid, so the sweet passes through them and its path is
/// only what the ropes and the blocks make of it.
/// </summary>
public static class RopeTemplates
{
    public const string LinkTag = "Link";
    public const string Hook = "Hook", Candy = "Candy", Goal = "Goal", Coin = "Coin", Spike = "Spike";
    public const float CandyRadius = 0.42f, GoalRadius = 0.75f, CoinRadius = 0.32f, LinkWidth = 0.14f;
    public const float CandyMass = 1f, LinkMass = 0.25f;

    /// <summary>The catalogue; <paramref name="lost"/> and <paramref name="reached"/> show the sweet's effects at a world point (none in the level tools).</summary>
    public static TemplateCatalogue Catalogue(Action<Vector3>? lost = null, Action<Vector3>? reached = null)
    {
        // Links touch nothing: the cutter's query finds them, but no contact is ever tracked for a rope.
        int rope = RopeLayer;
        for (int l = 0; l < 32; l++) Physics2D.IgnoreLayerCollision(rope, l);
        return Templates(lost, reached);
    }

    /// <summary>The physics layer of the rope links.</summary>
    public static int RopeLayer => Layers.NameToLayer("Rope");

    static TemplateCatalogue Templates(Action<Vector3>? lost, Action<Vector3>? reached) => new TemplateCatalogue()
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
            player.dieParticles = lost;
            player.boloParticles = reached;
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
        });

    static GameObject Sensed(TemplateArgs a, string name, string tag)
    {
        // a collider with no body of its own is fixed in the world
        return new GameObject(name, null, a.Parent) { tag = tag };
    }

    /// <summary>One link of a rope, <paramref name="length"/> long, lying along its own y axis.</summary>
    public static GameObject Link(Transform hook, float length)
    {
        var o = new GameObject("Link", null, hook) { tag = LinkTag, layer = RopeLayer };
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
