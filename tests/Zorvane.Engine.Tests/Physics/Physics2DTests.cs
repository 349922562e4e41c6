/*
 * Checks the 2D physics system: box, point and line queries, collider bounds, layer masks and the
 * motion of rigid bodies. Query tests place boxes with the Box helper or the shared Fixture, pass
 * in a result buffer and read only the first n entries, n being the returned count. Overlap
 * results come in creation order, line hits by distance. Body tests step the world by 0.02 s and
 * compare velocity and position with values worked out by formula. Each test case gets a new
 * world, so layer numbers and colliders start afresh.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Physics;

public class Physics2DTests
{
    private readonly World _world = new();
    private Physics2D Physics => _world.System<Physics2D>();

    /// <summary>
    /// Position is local to the parent, and to the world when there is none. Size is the full width
    /// and height, so a box 10 wide at x 10 spans 5 to 15.
    /// </summary>
    private BoxCollider2D Box(string name, float x, float y, string layer, float w = 10, float h = 10, GameObject? parent = null)
    {
        var obj = _world.Scene.Create(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var c = obj.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        c.Layer = layer;
        return c;
    }

    /// <summary>
    /// Created out of spatial order on purpose: Far (x 40), Near (x 10), Wall (x 20, Obstacle), Op (x 30, Operator), Mid (x 25).
    /// Boxes are 10 × 10 around y 0.
    /// </summary>
    private Dictionary<string, BoxCollider2D> Fixture() => new()
    {
        ["Far"] = Box("Far", 40, 0, "Box"),
        ["Near"] = Box("Near", 10, 0, "Box"),
        ["Wall"] = Box("Wall", 20, 0, "Obstacle"),
        ["Op"] = Box("Op", 30, 0, "Operator"),
        ["Mid"] = Box("Mid", 25, 0, "Box"),
    };

    private static string[] Names(ReadOnlySpan<BoxCollider2D> hits)
    {
        var names = new string[hits.Length];
        for (var i = 0; i < hits.Length; i++) names[i] = hits[i].Name;
        return names;
    }

    [Theory]
    [InlineData("Box", 8, new[] { "Far", "Near", "Mid" })]
    [InlineData("Box", 2, new[] { "Far", "Near" })]            // buffer full: the first in creation order
    [InlineData("Box|Obstacle", 8, new[] { "Far", "Near", "Wall", "Mid" })]
    [InlineData("Operator", 8, new[] { "Op" })]
    [InlineData("Missing", 8, new string[0])]
    public void Box_overlap_filters_by_mask_keeps_creation_order_and_stops_at_the_buffer(string layers, int room, string[] expected)
    {
        Fixture();
        var mask = 0;
        // A mask holds one bit per layer, so OR-ing them selects colliders on either layer.
        foreach (var l in layers.Split('|')) mask |= Physics.GetMask(l);
        var buffer = new BoxCollider2D[room];
        // The query spans x 5 to 45 and y -2 to 2 and so reaches all five boxes, which leaves the
        // mask and the buffer size to decide the result. With room for 2, the query returns 2 and
        // Mid is left out.
        var n = Physics.OverlapBox(new Vector2(25, 0), new Vector2(40, 4), mask, buffer);
        Assert.Equal(expected, Names(buffer.AsSpan(0, n)));
    }

    [Fact]
    public void Overlap_skips_disabled_colliders_and_inactive_objects_and_finds_the_callers_own()
    {
        var f = Fixture();
        f["Near"].Enabled = false;
        f["Far"].GameObject.SetActive(false);
        var buffer = new BoxCollider2D[8];
        var mask = Physics.GetMask("Box");
        // The query is Mid's own rectangle, and Mid is among the results: a caller that searches
        // around itself must skip its own collider. Wall and Op overlap it too but are not in the
        // mask.
        var n = Physics.OverlapBox(f["Mid"].Bounds.Center, f["Mid"].Bounds.Size, mask, buffer);
        Assert.Equal(["Mid"], Names(buffer.AsSpan(0, n)));

        f["Near"].Enabled = true;
        f["Far"].GameObject.SetActive(true);
        n = Physics.OverlapBox(new Vector2(25, 0), new Vector2(40, 4), mask, buffer);
        Assert.Equal(["Far", "Near", "Mid"], Names(buffer.AsSpan(0, n))); // back in creation order, not re-enable order
    }

    [Theory]
    [InlineData(15f, 0f, true)]   // on the right edge of Near
    [InlineData(5f, 5f, true)]    // a corner
    [InlineData(15.01f, 0f, false)]
    [InlineData(10f, -5.01f, false)]
    public void A_point_on_an_edge_is_inside(float x, float y, bool inside)
    {
        Box("Near", 10, 0, "Box");
        var buffer = new BoxCollider2D[2];
        // Near spans x 5 to 15 and y -5 to 5 with its edges included, so 15 hits and 15.01 misses.
        Assert.Equal(inside ? 1 : 0, Physics.OverlapPoint(new Vector2(x, y), buffer));
    }

    [Fact]
    public void A_line_cast_returns_hits_nearest_first_with_entry_points()
    {
        Fixture();
        var hits = new RaycastHit2D[8];
        // The line enters the boxes at x 5, 15, 20, 25 and 35, which gives the expected order.
        var n = Physics.Linecast(new Vector2(0, 0), new Vector2(50, 0), Physics2D.AllLayers, hits);
        Assert.Equal(["Near", "Wall", "Mid", "Op", "Far"], hits.Take(n).Select(h => h.Collider.Name));
        Assert.Equal(new Vector2(5, 0), hits[0].Point);
        Assert.Equal(5f, hits[0].Distance, 4);
        // The fraction is the distance over the line's length, 5 / 50. The normal points back
        // toward the start of the line.
        Assert.Equal(0.1f, hits[0].Fraction, 4);
        Assert.Equal(new Vector2(-1, 0), hits[0].Normal);
    }

    [Fact]
    public void A_line_cast_with_a_small_buffer_keeps_the_nearest_hits_of_the_mask()
    {
        Fixture();
        var hits = new RaycastHit2D[2];
        // Cast from right to left, the line enters Far at x 45, Op at 35, Mid at 30 and Near at
        // 15. Near was created before Op, so a buffer filled in creation order would keep the
        // wrong pair. A nearer hit has to displace a farther one.
        var n = Physics.Linecast(new Vector2(50, 0), new Vector2(0, 0), Physics.GetMask("Box", "Operator"), hits);
        Assert.Equal(["Far", "Op"], hits.Take(n).Select(h => h.Collider.Name));
        Assert.Equal(new Vector2(1, 0), hits[0].Normal);
    }

    [Fact]
    public void A_line_cast_from_inside_a_collider_hits_it_at_distance_zero()
    {
        var own = Box("Operator", 0, 0, "Operator", 10, 20);
        var ahead = Box("Ahead", 0, 20, "Box");
        var hits = new RaycastHit2D[3];
        // The line starts inside the first box, which spans y -10 to 10, and ends exactly on the
        // lower edge of the second, at y 15. Touching with the end point counts as a hit.
        var n = Physics.Linecast(new Vector2(0, 0), new Vector2(0, 15), Physics.GetMask("Operator", "Box"), hits);
        Assert.Equal(2, n);
        Assert.Same(own, hits[0].Collider);
        Assert.Equal(0f, hits[0].Distance);
        Assert.Same(ahead, hits[1].Collider);
        Assert.Equal(new Vector2(0, 15), hits[1].Point);
        Assert.Equal(0, Physics.Linecast(new Vector2(20, 0), new Vector2(20, 30), Physics2D.AllLayers, hits)); // misses both
    }

    [Fact]
    public void Bounds_follow_offset_scale_parent_and_rotation()
    {
        var parent = _world.Scene.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        parent.Transform.LocalScale = new Vector3(2, 3, 1);
        var c = Box("Child", 10, 0, "Box", 4, 2, parent);
        c.Offset = new Vector2(1, 1);
        var b = c.Bounds;
        // The offset is scaled with the parent: x is 100 + 2 × (10 + 1) = 122 and y is 50 + 3 × (0
        // + 1) = 53. The size 4 × 2 becomes 8 × 6.
        Assert.Equal(new Vector2(122, 53), b.Center);
        Assert.Equal(new Vector2(8, 6), b.Size);

        var turned = Box("Turned", 0, 0, "Box", 4, 2);
        turned.Transform.LocalRotation = 90f;
        // Bounds stay parallel to the axes, so a quarter turn swaps width and height. The
        // tolerance allows for rounding in the rotation.
        Assert.Equal(2f, turned.Bounds.Size.X, 4);
        Assert.Equal(4f, turned.Bounds.Size.Y, 4);
    }

    /// <summary>
    /// Layer numbers depend on the order of the calls below, so moving one changes the expected
    /// masks. Default holds index 0, and asking for a known name again returns its old index.
    /// </summary>
    [Fact]
    public void Layers_get_indices_in_order_of_first_use_and_masks_combine_them()
    {
        Assert.Equal(0, Physics.LayerIndex("Default"));
        Assert.Equal(1, Physics.LayerIndex("Box"));
        Assert.Equal(2, Physics.LayerIndex("Obstacle"));
        Assert.Equal(1, Physics.LayerIndex("Box"));
        // Indices 1 and 2 give bits 0b010 and 0b100.
        Assert.Equal(0b110, Physics.GetMask("Box", "Obstacle"));
        var c = Box("B", 0, 0, "Obstacle");
        Assert.Equal(0b100, c.LayerBit);
        c.Layer = "Box";
        Assert.Equal(0b10, c.LayerBit);
        // Indices 0 to 2 are taken, so starting at 3 fills the table exactly. The next new name
        // finds no free index and throws.
        for (var i = 3; i < Physics2D.MaxLayers; i++) Physics.LayerIndex($"L{i}");
        Assert.Throws<InvalidOperationException>(() => Physics.LayerIndex("OneTooMany"));
    }

    /// <summary>
    /// Adds the same force on each fixed step, because an added force lasts for one step only. Body
    /// must be set before the first step, as it is used without a null check.
    /// </summary>
    private sealed class Pusher : Component
    {
        public Rigidbody2D? Body;
        public Vector2 Force;
        protected internal override void FixedUpdate() => Body!.AddForce(Force);
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 25)]
    public void A_body_under_a_steady_force_integrates_step_by_step(float mass, int steps)
    {
        var obj = _world.Scene.Create("Body");
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.GravityScale = 0f;
        obj.AddComponent<Pusher>().Body = body;
        obj.GetComponent<Pusher>()!.Force = new Vector2(4, -2);
        for (var i = 0; i < steps; i++) _world.Step(0.02f);

        // Semi-implicit Euler: v_n = n·a·dt, x_n = a·dt²·n(n+1)/2.
        var a = new Vector2(4, -2) / mass;
        const float dt = 0.02f;
        var v = a * (steps * dt);
        var x = a * (dt * dt * steps * (steps + 1) / 2f);
        Assert.Equal(v.X, body.Velocity.X, 4);
        Assert.Equal(v.Y, body.Velocity.Y, 4);
        Assert.Equal(x.X, obj.Transform.Position.X, 4);
        Assert.Equal(x.Y, obj.Transform.Position.Y, 4);
    }

    [Fact]
    public void Gravity_scale_impulses_and_transform_writes_drive_the_body()
    {
        Physics.Gravity = new Vector2(0, -10);
        var obj = _world.Scene.Create("Body");
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0.5f;
        _world.Step(0.02f);
        // Gravity × scale × time is -10 × 0.5 × 0.02.
        Assert.Equal(-0.1f, body.Velocity.Y, 5);

        // Velocity and gravity are cleared so that the impulse alone drives what follows. An
        // impulse changes the velocity without waiting for a step.
        body.Velocity = Vector2.Zero;
        body.GravityScale = 0f;
        body.AddForce(new Vector2(3, 0), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(3, 0), body.Velocity); // at once

        obj.Transform.Position = new Vector3(100, 0, 5); // a write moves the body
        _world.Step(0.02f);
        // One step adds 3 × 0.02 to the position written just before, so the body starts from the
        // transform and not from a stale copy. Z keeps the written value.
        Assert.Equal(100.06f, obj.Transform.Position.X, 4);
        Assert.Equal(5f, obj.Transform.Position.Z);

        body.AddForce(new Vector2(1000, 0)); // pending until a step, dropped when disabled
        body.Enabled = false;
        body.Enabled = true;
        Assert.Equal(Vector2.Zero, body.PendingForce);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_but_moves_by_its_velocity()
    {
        var obj = _world.Scene.Create("Body");
        var body = obj.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        body.Velocity = new Vector2(0, 10);
        body.AddForce(new Vector2(500, 0));
        for (var i = 0; i < 5; i++) _world.Step(0.02f);
        Assert.Equal(new Vector2(0, 10), body.Velocity);
        // Five steps of 0.02 s at speed 10 move it by 1, and the force of 500 leaves no trace in
        // the velocity.
        Assert.Equal(1f, obj.Transform.Position.Y, 4);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        Fixture();
        // Four slots hold exactly the four matching boxes, while three line hits are fewer than
        // the four that match, so the case of a full hit buffer is measured too. Both arrays are
        // created before the measurement starts.
        var colliders = new BoxCollider2D[4];
        var hits = new RaycastHit2D[3];
        var mask = Physics.GetMask("Box", "Operator");
        // Every query measured is warmed first, past tiered compilation, so the measure sees only the queries.
        for (var i = 0; i < 2000; i++)
        {
            Physics.OverlapBox(new Vector2(25, 0), new Vector2(40, 4), mask, colliders);
            Physics.Linecast(Vector2.Zero, new Vector2(50, 0), mask, hits);
            Physics.OverlapPoint(new Vector2(10, 0), colliders, mask);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Summing the counts lets the last assertion prove that the measured queries really found
        // their boxes.
        var total = 0;
        for (var i = 0; i < 1000; i++)
        {
            total += Physics.OverlapBox(new Vector2(25, 0), new Vector2(40, 4), mask, colliders);
            total += Physics.Linecast(Vector2.Zero, new Vector2(50, 0), mask, hits);
            total += Physics.OverlapPoint(new Vector2(10, 0), colliders, mask);
        }
        // The difference is computed before Assert.Equal is entered, so memory the assertion
        // itself uses is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1000 * (4 + 3 + 1), total); // Far, Near, Op, Mid; the three nearest of four; Near
    }
}
