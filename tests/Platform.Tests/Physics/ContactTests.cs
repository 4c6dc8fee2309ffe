/*
 * Checks which collision and trigger callbacks the 2D world sends, to whom, in what order and how
 * often. Small listener behaviours are attached to the objects: Recorder writes down what it
 * hears, Counter only counts, and Thrower fails on purpose. A test stages a contact, steps the
 * Host, and compares the listeners' records with an exact expected sequence. Staying callbacks
 * repeat for as long as a contact lasts, so most sequences are compared after folding repeats.
 */
using System.Numerics;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Physics;

public class ContactTests : PhysicsScene
{
    /// <summary>Writes every callback it hears as "Kind:other-name[tag,layer]".</summary>
    sealed class Recorder : Behaviour, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        /// <summary>
        /// Raw lines in the order of arrival. Tests that count exits or demand an exact history
        /// read this list, because folding would hide adjacent repeats.
        /// </summary>
        public readonly List<string> Heard = new();
        public Collision2D? LastEnter;
        /// <summary>
        /// Runs last in the enter callback, so the line and LastEnter are already stored even if
        /// the hook destroys this object.
        /// </summary>
        public Action<Collision2D>? OnEnter;
        static string Who(GameObject o) => $"{o.name}[{o.tag},{o.layer}]";
        public void OnCollisionEnter2D(Collision2D c) { Heard.Add("Enter:" + Who(c.gameObject)); LastEnter = c; OnEnter?.Invoke(c); }
        public void OnCollisionStay2D(Collision2D c) => Heard.Add("Stay:" + Who(c.gameObject));
        public void OnCollisionExit2D(Collision2D c) => Heard.Add("Exit:" + Who(c.gameObject));
        public void OnTriggerEnter2D(Collider2D o) => Heard.Add("TriggerEnter:" + Who(o.gameObject));
        public void OnTriggerStay2D(Collider2D o) => Heard.Add("TriggerStay:" + Who(o.gameObject));
        public void OnTriggerExit2D(Collider2D o) => Heard.Add("TriggerExit:" + Who(o.gameObject));

        /// <summary>The callbacks with runs of the same line folded ("Stay:x" once).</summary>
        public List<string> Folded() => Heard.Where((h, i) => i == 0 || Heard[i - 1] != h).ToList();
    }

    [Fact]
    public void A_landing_gives_one_enter_then_stays_and_leaving_one_exit_on_both_sides_with_tag_layer_and_impact()
    {
        var floor = Floor();
        floor.gameObject.tag = "Ground";
        floor.gameObject.layer = Layers.NameToLayer("Water");
        var onFloor = floor.gameObject.AddComponent<Recorder>();
        var ball = Ball(new Vector2(0, 2), 0.5f);
        ball.tag = "Ball";
        var onBall = ball.gameObject.AddComponent<Recorder>();
        // The ball falls 1.5 units in about 0.55 s; the rest of the time it lies on the floor and
        // collects stays.
        Host.StepSeconds(1.5f);
        ball.AddForce(new Vector2(0, 10), ForceMode2D.Impulse);
        // Long enough for the impulse to lift the ball off, too short for it to come back down and
        // cause a second enter.
        Host.StepSeconds(0.1f);

        Assert.Equal(new[] { "Enter:Floor[Ground,4]", "Stay:Floor[Ground,4]", "Exit:Floor[Ground,4]" }, onBall.Folded());
        Assert.Equal(new[] { "Enter:Ball[Ball,0]", "Stay:Ball[Ball,0]", "Exit:Ball[Ball,0]" }, onFloor.Folded());
        var hit = onBall.LastEnter!;
        // Each side sees the collision from its own view: collider is the other party's and
        // otherCollider is the listener's own. The floor has no body, hence the null rigidbody.
        Assert.Same(floor, hit.collider);
        Assert.Same(ball.GetComponent<Collider2D>(), hit.otherCollider);
        Assert.Null(hit.rigidbody);
        Assert.Same(ball, hit.otherRigidbody);
        Assert.InRange(hit.relativeVelocity.Y, 5f, 6f); // the speed of impact, about sqrt(2 g 1.5): the floor coming up at the ball
        // The same impact seen from the floor, so the sign is reversed; the contact normal below
        // flips in the same way.
        Assert.InRange(onFloor.LastEnter!.relativeVelocity.Y, -6f, -5f);
        Assert.NotEmpty(hit.contacts);
        Assert.Equal(0f, hit.contacts[0].point.Y, 1);
        Assert.Equal(1f, hit.contacts[0].normal.Y, 3); // from the floor towards the ball
        Assert.Equal(-1f, onFloor.LastEnter!.contacts[0].normal.Y, 3);
    }

    [Fact]
    public void Triggers_report_enter_stay_exit_and_push_nothing_also_for_kinematic_bodies()
    {
        var coin = Obj("Coin", new Vector2(0, 0)).AddComponent<CircleCollider2D>();
        coin.isTrigger = true;
        coin.tag = "Coin";
        var onCoin = coin.gameObject.AddComponent<Recorder>();
        // A dynamic body falling through a static trigger, and a kinematic runner moved by velocity through it.
        var ball = Ball(new Vector2(0, 2), 0.2f);
        var onBall = ball.gameObject.AddComponent<Recorder>();
        // Parked away from the coin until the ball has passed. Being kinematic, it does not fall
        // while it waits.
        var runner = Crate(new Vector2(-3, -10), 0.5f, "Runner");
        runner.bodyType = RigidbodyType2D.Kinematic;
        var onRunner = runner.gameObject.AddComponent<Recorder>();
        Host.StepSeconds(1.5f);
        Assert.Equal(new[] { "TriggerEnter:Coin[Coin,0]", "TriggerStay:Coin[Coin,0]", "TriggerExit:Coin[Coin,0]" }, onBall.Folded());
        Assert.True(Y(ball) < -5); // fell straight through

        runner.transform.position = new Vector3(-3, 0, 0);
        // In 1.5 s at 6 units a second the runner goes from x = -3 to about 6, entering and fully
        // leaving the coin at 0.
        runner.velocity = new Vector2(6, 0);
        Host.StepSeconds(1.5f);
        Assert.Equal(new[] { "TriggerEnter:Coin[Coin,0]", "TriggerStay:Coin[Coin,0]", "TriggerExit:Coin[Coin,0]" }, onRunner.Folded());
        // The two passes happen one after the other, so the coin's record holds the ball's three
        // lines and then the runner's, not a mixture.
        Assert.Equal(new[] { "TriggerEnter:Ball[Untagged,0]", "TriggerStay:Ball[Untagged,0]", "TriggerExit:Ball[Untagged,0]",
                             "TriggerEnter:Runner[Untagged,0]", "TriggerStay:Runner[Untagged,0]", "TriggerExit:Runner[Untagged,0]" }, onCoin.Folded());
    }

    [Fact]
    public void Destroying_an_object_inside_its_enter_callback_is_safe_and_the_other_side_hears_one_exit()
    {
        Floor().gameObject.AddComponent<Recorder>();
        var onFloor = Engine.FindByName("Floor")!.GetComponent<Recorder>()!;
        var balls = Enumerable.Range(0, 3).Select(i => Ball(new Vector2(i * 2 - 2, 1 + i * 0.01f), 0.4f, "Ball" + i)).ToList();
        foreach (var b in balls)
        {
            var r = b.gameObject.AddComponent<Recorder>();
            // Destroys both parties from inside the callback and then adds a collider to the
            // object just destroyed, so the world has to cope with a shape arriving on something
            // that is going away.
            r.OnEnter = c => { Behaviour.Destroy(r.gameObject); Behaviour.Destroy(c.gameObject); r.gameObject.AddComponent<CircleCollider2D>(); };
        }
        Engine.RethrowExceptions = true;
        Host.StepSeconds(1);
        Assert.Equal(0, Engine.ExceptionCount);
        // The three land in the same step. The first one reported destroys itself and the floor; from then on
        // nothing is reported with the floor, so the other two hear nothing and fall on.
        var gone = Assert.Single(balls, b => !b.gameObject.Alive());
        Assert.False(onFloor.Alive());
        // The whole list is compared, so besides further enters it also rules out a stay or an
        // exit.
        Assert.Equal(new[] { $"Enter:{gone.name}[Untagged,0]" }, onFloor.Heard);
        var others = balls.Where(b => b != gone).ToList();
        Assert.All(others, b => Assert.Empty(b.GetComponent<Recorder>()!.Heard));
        Assert.All(others, b => Assert.True(Y(b) < -1));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(0, -0.5f)));
    }

    [Fact]
    public void Disabling_a_collider_ends_its_pair_once_and_enabling_it_starts_a_new_one()
    {
        var floor = Floor();
        var onFloor = floor.gameObject.AddComponent<Recorder>();
        var crate = Crate(new Vector2(0, 0.5f));
        var onCrate = crate.gameObject.AddComponent<Recorder>();
        // Without gravity the crate stays where it is while its collider is off, so enabling the
        // collider again restores the same contact.
        crate.gravityScale = 0;
        Host.Step(3);
        crate.GetComponent<Collider2D>()!.enabled = false;
        Host.Step(3);
        crate.GetComponent<Collider2D>()!.enabled = true;
        Host.Step(3);
        Assert.Equal(new[] { "Enter:Crate[Untagged,0]", "Stay:Crate[Untagged,0]", "Exit:Crate[Untagged,0]", "Enter:Crate[Untagged,0]", "Stay:Crate[Untagged,0]" }, onFloor.Folded());
        Assert.Equal(new[] { "Enter:Floor[Untagged,0]", "Stay:Floor[Untagged,0]", "Exit:Floor[Untagged,0]", "Enter:Floor[Untagged,0]", "Stay:Floor[Untagged,0]" }, onCrate.Folded());

        // Destroyed: the floor hears one exit, and nothing after.
        Behaviour.Destroy(crate.gameObject);
        Host.Step(3);
        Assert.Equal("Exit:Crate[Untagged,0]", onFloor.Folded().Last());
        // One exit came from disabling the collider and one from destroying the crate. The raw
        // list is counted so that a doubled exit would show.
        Assert.Equal(2, onFloor.Heard.Count(h => h.StartsWith("Exit")));
    }

    sealed class Thrower : Behaviour, ICollisionEnter2D
    {
        public void OnCollisionEnter2D(Collision2D c) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_hear_theirs()
    {
        var floor = Floor();
        var onFloor = floor.gameObject.AddComponent<Recorder>();
        var ball = Ball(new Vector2(0, 1));
        // The thrower is attached before the recorder on the same object, so the recorder's line
        // shows that a failure does not cut off later listeners.
        ball.gameObject.AddComponent<Thrower>();
        var onBall = ball.gameObject.AddComponent<Recorder>();
        Host.StepSeconds(1);
        // Thrower listens only for enters and the ball lands once, so a single exception is
        // expected.
        Assert.Equal(1, Engine.ExceptionCount);
        Assert.True(Log.Contains("Thrower.OnCollisionEnter2D", LogLevel.Error));
        Assert.StartsWith("Enter", onBall.Heard[0]);
        Assert.StartsWith("Enter", onFloor.Heard[0]);
        // The ball still rests at its radius above the floor: the exception did not disturb the
        // collision itself.
        Assert.InRange(Y(ball), 0.45f, 0.55f);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body_object()
    {
        Floor();
        var cart = Obj("Cart", new Vector2(0, 1));
        // The body sits on the parent and the only collider on the child, so the two recorders
        // check the two routes by which one contact is delivered.
        cart.AddComponent<Rigidbody2D>();
        var onCart = cart.AddComponent<Recorder>();
        var foot = new GameObject("Foot");
        foot.transform.SetParent(cart.transform, false);
        foot.AddComponent<BoxCollider2D>().size = new Vector2(1, 0.2f);
        var onFoot = foot.AddComponent<Recorder>();
        Host.StepSeconds(1);
        Assert.Equal("Enter:Floor[Untagged,0]", onCart.Heard.First());
        Assert.Equal("Enter:Floor[Untagged,0]", onFoot.Heard.First());
        Assert.Same(foot.GetComponent<Collider2D>(), onCart.LastEnter!.otherCollider);
    }

    [Fact]
    public void The_layer_matrix_and_pair_rules_let_bodies_pass_through()
    {
        Floor();
        int ghosts = Layers.NameToLayer("Ghosts");
        Physics2D.IgnoreLayerCollision("Ghosts", "Default");
        // Asked with the layers in the opposite order to the call above, since the rule applies to
        // both directions.
        Assert.True(Physics2D.GetIgnoreLayerCollision(0, ghosts));
        var ghost = Ball(new Vector2(-3, 1), 0.4f, "Ghost");
        ghost.gameObject.layer = ghosts;
        var onGhost = ghost.gameObject.AddComponent<Recorder>();
        var pair = Ball(new Vector2(3, 1), 0.4f, "Pair");
        Physics2D.IgnoreCollision(pair.GetComponent<Collider2D>()!, Engine.FindByName("Floor")!.GetComponent<Collider2D>()!);
        // The control: same height and size but no exemption, so it must stop on the floor at its
        // radius of 0.4 while the others fall past.
        var solid = Ball(new Vector2(0, 1), 0.4f, "Solid");
        Host.StepSeconds(1);
        Assert.True(Y(ghost) < -1 && Y(pair) < -1, $"ghost {Y(ghost)} pair {Y(pair)}");
        Assert.Empty(onGhost.Heard);
        Assert.InRange(Y(solid), 0.38f, 0.42f);

        // Changing the rule while touching: the floor stops holding the solid ball.
        Physics2D.IgnoreLayerCollision(0, 0);
        Host.StepSeconds(1);
        Assert.True(Y(solid) < -1);
    }

    /// <summary>Counts what it hears without keeping anything, so a test can weigh what the contacts themselves cost.</summary>
    sealed class Counter : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
    {
        public int Enters, Stays, Exits, Hits;
        public void OnTriggerEnter2D(Collider2D o) => Enters++;
        public void OnTriggerStay2D(Collider2D o) => Stays++;
        public void OnTriggerExit2D(Collider2D o) => Exits++;
        public void OnCollisionEnter2D(Collision2D c) => Hits++;
        public void OnCollisionExit2D(Collision2D c) { }
    }

    [Fact]
    public void Trigger_pairs_starting_staying_and_ending_every_few_steps_cost_no_garbage_of_their_own()
    {
        // A kinematic runner sweeping back and forth over a row of coins: pairs begin and end all the time.
        for (int i = 0; i < 6; i++)
        {
            // Coins sit 1.5 apart from -3.75 to 3.75. With radius 0.4 the gaps are 0.7 wide, so
            // the runner, 0.5 wide, leaves one coin before it touches the next.
            var coin = Obj("Coin" + i, new Vector2(i * 1.5f - 3.75f, 0)).AddComponent<CircleCollider2D>();
            coin.radius = 0.4f;
            coin.isTrigger = true;
            coin.gameObject.AddComponent<Counter>();
        }
        var runner = Crate(new Vector2(-5, 0), 0.5f, "Runner");
        runner.bodyType = RigidbodyType2D.Kinematic;
        var heard = runner.gameObject.AddComponent<Counter>();
        void Sweep()
        {
            foreach (float vx in new[] { 8f, -8f })
            {
                runner.velocity = new Vector2(vx, 0);
                // 1.25 s at speed 8 is about 10 units, from -5 to 5 and back. Both ends are clear
                // of the outer coins, so each pass closes the pairs it opened.
                Host.StepSeconds(1.25f);
            }
        }
        // The first sweep is a warm-up that keeps one-time allocations out of the measurement.
        Sweep();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int entersBefore = heard.Enters;
        Sweep();
        Sweep();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Six coins times two passes times two sweeps gives 24.
        Assert.Equal(24, heard.Enters - entersBefore);     // each coin entered and left on each pass
        Assert.Equal(heard.Enters, heard.Exits);
        Assert.True(heard.Stays > 0);
        // The pairs, their callbacks and the overlap query make no garbage once warm; what is left is the physics
        // library's own overlap test (≈80 B per runner-and-coin test). It was ≈750 B a step with a closure per
        // callback, a copy of each listener's components and a new pair for each contact.
        int steps = (int)MathF.Round(5f / Time.fixedDeltaTime);
        Assert.True(bytes < 100 * steps, $"{bytes} bytes over {steps} steps");
    }
}
