/*
 * Checks the 3D box world: rays, sphere overlaps, and a character that slides until a wall stops
 * it. The constructor builds the same corridor for each test, because xUnit creates a new instance
 * of the class per test. Tests then set the player's velocity, advance through Host or by calling
 * PhysicsStep directly, and query BoxWorld3D's static methods. Expected positions follow from box
 * faces and half sizes.
 */
using System.Numerics;
using Playroom.Platform.Physics;

namespace Playroom.Platform.Tests.Physics;

/// <summary>
/// A corridor seen from above: floor tiles (unit cubes with their top at y 0) at x 0..4 and z 0, walls at x -1 and 5,
/// and a character box of 0.9 resting on the tiles at x 0.
/// </summary>
public class BoxWorldTests : PhysicsScene
{
    readonly List<BoxCollider3D> _tiles = new();
    readonly BoxCollider3D _wall;
    readonly Rigidbody3D _player;

    /// <summary>
    /// Places the object before adding the collider; a null size means a unit cube.
    /// </summary>
    static BoxCollider3D Box(string name, Vector3 at, Vector3? size = null)
    {
        var o = new GameObject(name);
        o.transform.position = at;
        var b = o.AddComponent<BoxCollider3D>();
        b.size = size ?? Vector3.One;
        return b;
    }

    public BoxWorldTests()
    {
        // The list index equals the tile's x, which lets tests name a tile by its position.
        for (int x = 0; x < 5; x++) _tiles.Add(Box("Tile" + x, new Vector3(x, -0.5f, 0)));
        Box("WallW", new Vector3(-1, 0.5f, 0));
        _wall = Box("WallE", new Vector3(5, 0.5f, 0));
        var holder = new GameObject("Player");
        holder.transform.position = new Vector3(0, 0.45f, 0);
        holder.transform.localScale = new Vector3(0.9f, 0.9f, 0.9f);
        holder.AddComponent<BoxCollider3D>();
        _player = holder.AddComponent<Rigidbody3D>();
    }

    [Fact]
    public void A_ray_from_inside_the_character_finds_the_wall_face_ahead()
    {
        Assert.True(BoxWorld3D.Raycast(_player.position, Vector3.UnitX, out var hit, 100));
        Assert.True(hit.hasHit);
        Assert.Same(_wall, hit.collider);
        // The wall's centre is at 5 and its half width is 0.5, so its near face is at 4.5. The
        // character's own box, which encloses the ray's start, must not be reported.
        Assert.Equal(new Vector3(4.5f, 0.45f, 0), hit.point);
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(-Vector3.UnitX, hit.normal);

        Assert.False(BoxWorld3D.Raycast(_player.position, Vector3.UnitX, out hit, 4.4f));
        Assert.False(hit.hasHit);
        Assert.Null(hit.collider);
        Assert.False(BoxWorld3D.Raycast(_player.position, Vector3.UnitZ, out _, 100)); // open side
        Assert.True(BoxWorld3D.Raycast(new Vector3(2, 3, 0), -Vector3.UnitY, out hit));
        Assert.Same(_tiles[2], hit.collider);
        Assert.Equal(3f, hit.distance, 4);
    }

    [Fact]
    public void A_slide_paints_every_tile_it_passes_and_the_wall_stops_it()
    {
        var painted = new HashSet<BoxCollider3D>();
        _player.velocity = new Vector3(15, 0, 0);
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            // The probe is centred 0.05 below the tile tops, under the character. At 0.3 units a
            // step it samples each one-unit tile several times, and the set absorbs the repeats.
            foreach (var b in BoxWorld3D.OverlapSphere(_player.position - new Vector3(0, 0.5f, 0), 0.05f)) painted.Add(b);
        }
        // The wall face at 4.5 less the half size 0.45 gives 4.05; on the way back, -0.5 + 0.45
        // gives -0.05.
        Assert.Equal(4.05f, _player.position.X, 4);
        Assert.Equal(0.45f, _player.position.Y, 4); // not dragged by the tiles it rests on
        Assert.Equal(Vector3.Zero, _player.velocity);
        Assert.Equal(_tiles.ToHashSet(), painted);

        // Back the other way, to the west wall.
        _player.velocity = new Vector3(-15, 0, 0);
        Host.Step(40);
        Assert.Equal(-0.05f, _player.position.X, 4);
    }

    [Fact]
    public void A_moving_step_and_a_ray_allocate_nothing()
    {
        var world = BoxWorld3D.Current;
        _player.velocity = new Vector3(1, 0, 0);
        // One step runs before measuring so that one-time allocations are not counted. The world
        // is stepped directly to keep the host's own work out of the figure.
        world.PhysicsStep(Time.FixedStep);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            world.PhysicsStep(Time.FixedStep);
            Assert.True(BoxWorld3D.Raycast(_player.position, Vector3.UnitX, out _, 100));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0.42f, _player.position.X, 4); // 21 steps at 1 unit a second
    }

    [Fact]
    public void A_sphere_finds_the_boxes_it_touches_in_creation_order()
    {
        // The sphere's centre lies on the seam between tiles 1 and 2, level with their tops.
        // Raised to 0.2, its radius of 0.1 no longer reaches them.
        Assert.Equal(new[] { _tiles[1], _tiles[2] }, BoxWorld3D.OverlapSphere(new Vector3(1.5f, 0, 0), 0.1f));
        Assert.Empty(BoxWorld3D.OverlapSphere(new Vector3(1.5f, 0.2f, 0), 0.1f));
        _tiles[2].enabled = false;
        Assert.Equal(new[] { _tiles[1] }, BoxWorld3D.OverlapSphere(new Vector3(1.5f, 0, 0), 0.1f));
        var trigger = Box("Star", new Vector3(1.5f, 0, 0), new Vector3(0.1f, 0.1f, 0.1f));
        trigger.isTrigger = true;
        Assert.Contains(trigger, BoxWorld3D.OverlapSphere(new Vector3(1.5f, 0, 0), 0.1f));
        Assert.DoesNotContain(trigger, BoxWorld3D.OverlapSphere(new Vector3(1.5f, 0, 0), 0.1f, hitTriggers: false));
    }
}
