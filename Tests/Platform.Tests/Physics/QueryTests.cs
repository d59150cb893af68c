/*
 * Checks the spatial queries: ray, sphere and line casts, overlaps, and how soon they see
 * colliders that were moved, resized, disabled or destroyed. The constructor lays out the same row
 * of four colliders along +Z for each case, and most expected distances are measured from the
 * origin to a near face in that row. Many tests change a transform and query again without a
 * simulation step between, since queries have to bring the world up to date themselves.
 */
using System.Numerics;
using Xunit;

namespace Ostrel.Platform.Tests.PhysicsSuite;

public sealed class QueryTests : PhysicsScene
{
    // Along +Z from the origin: A (box, front face z 4.5), T (trigger, 6.5), B (layer 3, 9.5), S (sphere, 14.5).
    public QueryTests()
    {
        // A unit box centred at z 5 has its near face at 4.5; the other distances follow in the
        // same way. B alone is off layer 0, so the mask 1 << 3 selects it and the mask 1 leaves it
        // out.
        Box("A", new Vector3(0f, 0f, 5f), Vector3.One);
        Box("T", new Vector3(0f, 0f, 7f), Vector3.One, trigger: true);
        Box("B", new Vector3(0f, 0f, 10f), Vector3.One, layer: 3);
        Ball("S", new Vector3(0f, 0f, 15f), 0.5f);
    }

    [Theory]
    // kind, origin y, origin z, radius, mask, max distance, triggers, buffer, expected hits, first distance
    [InlineData("ray", 0f, 0f, 0f, -1, 100f, true, 1, "A", 4.5f)]
    [InlineData("ray", 0f, 0f, 0f, 1 << 3, 100f, true, 1, "B", 9.5f)]
    [InlineData("ray", 0f, 0f, 0f, -1, 4f, true, 1, "", 0f)]
    [InlineData("ray", 0f, 5f, 0f, -1, 100f, true, 1, "A", 0f)]
    [InlineData("ray", 0f, 6f, 0f, 1, 100f, true, 1, "T", 0.5f)]
    [InlineData("ray", 0f, 6f, 0f, 1, 100f, false, 1, "S", 8.5f)]
    [InlineData("rayAll", 0f, 0f, 0f, -1, 100f, true, 8, "A,T,B,S", 4.5f)]
    [InlineData("rayAll", 0f, 0f, 0f, -1, 100f, false, 8, "A,B,S", 4.5f)]
    [InlineData("rayAll", 0f, 0f, 0f, -1, 100f, true, 2, "A,T", 4.5f)]
    [InlineData("rayAll", 0f, 0f, 0f, -1 & ~(1 << 3), 12f, true, 8, "A,T", 4.5f)]
    [InlineData("rayAll", 0f, 5f, 0f, -1, 100f, false, 8, "A,B,S", 0f)]
    [InlineData("ray", 0.9f, 0f, 0f, -1, 100f, true, 1, "", 0f)]
    [InlineData("sphere", 0.9f, 0f, 0.5f, -1, 100f, true, 1, "A", 4.2f)]
    [InlineData("sphere", 0.9f, 0f, 0.5f, 1 << 3, 100f, true, 1, "B", 9.2f)]
    [InlineData("sphere", 0.3f, 0f, 0.5f, -1, 100f, true, 1, "A", 4f)]
    [InlineData("sphere", 0.9f, 0f, 0.5f, -1, 4.1f, true, 1, "", 0f)]
    [InlineData("sphereAll", 0.9f, 0f, 0.5f, -1, 100f, true, 8, "A,T,B,S", 4.2f)]
    [InlineData("sphereAll", 0f, 5f, 0.5f, -1, 100f, false, 8, "A,B,S", 0f)]
    [InlineData("sphere", 0f, 5f, 0.5f, -1, 0f, true, 1, "A", 0f)]
    [InlineData("sphere", 0f, 3.9f, 0.5f, -1, 0f, true, 1, "", 0f)]
    [InlineData("ray", 0f, 0f, 0f, -1, 4.5f, true, 1, "A", 4.5f)]
    public void Casts_report_hits_in_order_with_mask_triggers_and_range(string kind, float y, float z, float radius,
        int mask, float maxDistance, bool triggers, int buffer, string expected, float firstDistance)
    {
        var origin = new Vector3(0f, y, z);
        // The single casts write into hits[0], so the checks below serve them and the multi-hit
        // casts alike. The buffer therefore needs at least one slot.
        var hits = new RaycastHit[buffer];
        int count;
        switch (kind)
        {
            case "ray":
                count = Physics.Raycast(origin, Vector3.UnitZ, out hits[0], maxDistance, mask, triggers) ? 1 : 0;
                break;
            case "rayAll":
                count = Physics.RaycastAll(origin, Vector3.UnitZ, hits, maxDistance, mask, triggers);
                break;
            case "sphere":
                count = Physics.SphereCast(origin, radius, Vector3.UnitZ, out hits[0], maxDistance, mask, triggers) ? 1 : 0;
                break;
            // Any other kind, here "sphereAll", takes this branch.
            default:
                count = Physics.SphereCastAll(origin, radius, Vector3.UnitZ, hits, maxDistance, mask, triggers);
                break;
        }
        // Compares names in the order returned. With a buffer of 2 the ray must keep the nearest
        // two, A and T, rather than any two.
        Assert.Equal(expected, string.Join(",", hits.Take(count).Select(h => h.Collider.Name)));
        // For a miss the expected distance is only a filler and isn't compared.
        if (count == 0) return;
        // The 4.2 of the sphere cases comes from touching A's edge: the centre is at y 0.9 and the
        // edge at 0.5, a gap of 0.4. With radius 0.5 the edge is reached sqrt(0.25 - 0.16) = 0.3
        // early, at 4.5 - 0.3.
        Assert.Equal(firstDistance, hits[0].Distance, 2);
        for (var i = 1; i < count; i++) Assert.True(hits[i].Distance >= hits[i - 1].Distance);
        if (firstDistance > 0f)
        {
            // The bound is loose because an edge contact tilts the normal: in the 4.2 case it is
            // (0, 0.8, -0.6).
            Assert.True(hits[0].Normal.Z < -0.5f, $"normal {hits[0].Normal}");
            Assert.Equal(1f, hits[0].Normal.Length(), 3);
        }
        else
        {
            // A distance of 0 means the cast began in contact, so there is no entry surface. The
            // normal is then the reversed direction and the point is the origin.
            Assert.Equal(-1f, hits[0].Normal.Z, 3); // started inside: faces back along the cast
            Assert.Equal(origin, hits[0].Point);
        }
    }

    [Fact]
    public void Ray_hit_carries_point_transform_and_body()
    {
        var a = Box("D", new Vector3(0f, 0f, -5f), Vector3.One);
        var rb = Body(a);
        // D lies on the -Z side, away from the row, with its near face at z -4.5.
        rb.UseGravity = false;
        Assert.True(Physics.Raycast(new Vector3(0f, 0.2f, 0f), -Vector3.UnitZ, out var hit));
        Assert.Same(a, hit.Collider);
        Assert.Same(a.Transform, hit.Transform);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(new Vector3(0f, 0.2f, -4.5f).Z, hit.Point.Z, 3);
        Assert.Equal(0.2f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Z, 2);
    }

    [Fact]
    public void Caster_excludes_its_own_hierarchy_but_sees_it_otherwise()
    {
        var self = Box("self", new Vector3(0f, 0f, 1f), Vector3.One);
        // The ray starts at the centre of its own box, so without an exclusion that box is the
        // first hit, at distance 0.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 1f), Vector3.UnitZ, out var inside));
        Assert.Same(self, inside.Collider);
        Assert.Equal(0f, inside.Distance);
        // ignoreRoot drops the colliders of the given transform, and the ray goes on to A.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 1f), Vector3.UnitZ, out var past, ignoreRoot: self.Transform));
        Assert.Equal("A", past.Collider.Name);
    }

    [Fact]
    public void Linecast_stops_at_the_end_point()
    {
        // The first segment ends at z 4, short of A's face at 4.5. The second runs to 6 and
        // crosses it.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 4f)));
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 6f), out var hit));
        Assert.Equal("A", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 2);
    }

    [Fact]
    public void Overlap_and_check_sphere_respect_mask_triggers_and_buffer()
    {
        var found = new Collider[8];
        // The sphere reaches from z 5.4 to 6.6, so it touches A, which ends at 5.5, and T, which
        // begins at 6.5. The names are sorted because the test doesn't depend on the order of
        // overlaps.
        var n = Physics.OverlapSphere(new Vector3(0f, 0f, 6f), 0.6f, found);
        Assert.Equal(new[] { "A", "T" }, found.Take(n).Select(c => c.Name).OrderBy(s => s));
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(0f, 0f, 6f), 0.6f, found, includeTriggers: false));
        Assert.Equal("A", found[0].Name);
        // The count is what was written to the buffer, 1, and not the two colliders that overlap.
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(0f, 0f, 6f), 0.6f, new Collider[1]));
        // B is the only collider in reach, but the mask 1 admits layer 0 alone and B is on layer
        // 3.
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 2f, found, layerMask: 1));
        // From z 2 with radius 1 the sphere reaches 3 and misses A; from 3.6 it reaches 4.6 and
        // passes the face at 4.5.
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 2f), 1f));
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0f, 3.6f), 1f));
        // A box corner region: inside the bounding boxes but not touching the ball.
        Assert.False(Physics.CheckSphere(new Vector3(0.6f, 0.6f, 15.6f), 0.3f));
    }

    [Fact]
    public void Queries_follow_moved_disabled_and_destroyed_colliders()
    {
        var a = Engine.FindObject("A").GetComponent<BoxCollider>();
        // No step follows any of these changes, so each query has to notice them itself. The face
        // is now at 2 - 0.5 = 1.5.
        a.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(1.5f, hit.Distance, 2);
        // Doubling the depth moves the near face to 2 - 1 = 1.
        a.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(1f, hit.Distance, 2);
        a.Enabled = false;
        // With A out and triggers skipped, the ray passes T and meets B. Disabling the component
        // and deactivating the object are tried separately, as both must remove the collider.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, includeTriggers: false));
        Assert.Equal("B", hit.Collider.Name);
        a.Enabled = true;
        a.SceneObject.SetActive(false);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, includeTriggers: false));
        Assert.Equal("B", hit.Collider.Name);
        a.SceneObject.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(a, hit.Collider);
        Engine.DestroyImmediate(a.SceneObject);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // This query includes triggers, so T is the next hit after A is destroyed.
        Assert.Equal("T", hit.Collider.Name);
    }

    [Fact]
    public void Steps_and_queries_sync_only_the_scenery_that_moved()
    {
        var scenery = new List<BoxCollider>();
        // The boxes lie at y -20, well off the ray along Z, and only add load.
        for (var i = 0; i < 500; i++) scenery.Add(Box("S" + i, new Vector3(i * 3f, -20f, 0f), Vector3.One));
        // The step and the query let the new colliders be synced first, so the counter read next
        // is a settled baseline.
        Host.Step();
        Distance();
        int before = PhysicsInternal.PhysicsWorld.StaticSyncs;
        Host.Step(20);
        Distance();
        Assert.Equal(before, PhysicsInternal.PhysicsWorld.StaticSyncs);
        // One box of 500 moves, so the counter may rise by exactly one over the five steps, not
        // once per step.
        scenery[123].Transform.Position += Vector3.UnitX;
        Host.Step(5);
        Assert.Equal(before + 1, PhysicsInternal.PhysicsWorld.StaticSyncs);
    }

    [Fact]
    public void Queries_see_colliders_moved_through_parents_sizes_and_bodies_since_the_last_query()
    {
        var a = Engine.FindObject("A").GetComponent<BoxCollider>();
        var parent = new SceneObject("parent");
        // Keeps the world pose, so A stays at z 5 and its face at 4.5.
        a.Transform.SetParent(parent.Transform, true);
        Assert.Equal(4.5f, Distance(), 2);
        // moved twice before a query: the second move finds the child already dirty
        parent.Transform.Position = new Vector3(0f, 0f, -1f);
        parent.Transform.Position = new Vector3(0f, 0f, -2f);
        Assert.Equal(2.5f, Distance(), 2);
        var grandparent = new SceneObject("grandparent");
        // The parent keeps its local z of -2 under the new grandparent. With the grandparent at 1,
        // A is centred at 5 - 2 + 1 = 4 and its face is at 3.5.
        parent.Transform.SetParent(grandparent.Transform, false);
        grandparent.Transform.Position = new Vector3(0f, 0f, 1f);
        Assert.Equal(3.5f, Distance(), 2);
        // With a depth of 3 the near face is 1.5 before the centre at 4, hence 2.5.
        a.Size = new Vector3(1f, 1f, 3f);
        Assert.Equal(2.5f, Distance(), 2);
        // a kinematic body and its child collider follow their transforms between steps
        var body = Body(a, 1f);
        body.IsKinematic = true;
        Host.Step();
        // Without the grandparent's offset A's centre is back at 3 and its face at 1.5.
        grandparent.Transform.Position = Vector3.Zero;
        Assert.Equal(1.5f, Distance(), 2);
        // Local z 7 under the parent at -2 gives a centre of 5 and a face at 3.5.
        a.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        Assert.Equal(3.5f, Distance(), 2);
        // repeated queries with nothing moved keep answering the same
        Assert.Equal(3.5f, Distance(), 2);
    }

    [Theory]
    [InlineData(0.01f)] // stays inside its leaf's expanded box for a while
    [InlineData(0.2f)]
    [InlineData(3f)]    // leaves it at every move
    public void A_kinematic_body_moved_in_steps_between_queries_is_hit_where_it_is(float step)
    {
        var a = Engine.FindObject("A").GetComponent<BoxCollider>();
        Body(a).IsKinematic = true;
        Host.Step();
        for (var i = 1; i <= 40; i++)
        {
            var x = i * step;
            a.Transform.Position = new Vector3(x, 0f, 5f);
            // The ray passes 0.05 inside the leading edge, so a box left behind at an old position
            // is soon missed. The range of 4.9 reaches A's face at 4.5 but not T's at 6.5.
            Assert.True(Physics.Raycast(new Vector3(x + 0.45f, 0f, 0f), Vector3.UnitZ, out var hit, 4.9f));
            Assert.Same(a, hit.Collider);
            Assert.Equal(4.5f, hit.Distance, 2);
            // This ray passes 0.05 behind the trailing edge and would hit a stale pose. With steps
            // of 0.01 that takes a lag of more than five moves; with the larger steps a single one
            // shows.
            Assert.False(Physics.Raycast(new Vector3(x - 0.55f, 0f, 0f), Vector3.UnitZ, 4.9f), $"still hit behind it at {x}");
            // A step after every tenth move mixes simulation with query-only updates, so both ways
            // of following the transform are used.
            if (i % 10 == 0) Host.Step();
        }
    }

    /// <summary>
    /// Distance to the first solid collider along +Z. T is skipped as a trigger, and -1 marks a
    /// miss, which no real hit distance can equal.
    /// </summary>
    private static float Distance() =>
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, includeTriggers: false) ? hit.Distance : -1f;

    [Fact]
    public void Instantiated_collider_keeps_its_settings()
    {
        var a = Engine.FindObject("A");
        // Both settings are changed before the copy is made, so a clone that lost them would fail
        // the checks below.
        a.GetComponent<BoxCollider>().Size = new Vector3(1f, 1f, 3f);
        a.GetComponent<BoxCollider>().IsTrigger = true;
        var copy = Engine.Instantiate(a);
        copy.Transform.Position = new Vector3(0f, 0f, -5f);
        // Casts towards -Z, away from the source object, so only the copy can be hit. Triggers
        // must be included because the copy is one.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(copy.GetComponent<BoxCollider>(), hit.Collider);
        Assert.True(hit.Collider.IsTrigger);
        // 5 - 1.5 = 3.5 proves the depth of 3 was carried over; a depth of 1 would give 4.5.
        Assert.Equal(3.5f, hit.Distance, 2);
    }
}
