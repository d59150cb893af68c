/*
 * Checks coins that fly from one point to another and show cells of a sprite sheet. Emit starts an
 * emission on the module, which spawns particles over the given time, moves them in later frames
 * and raises OnParticleFinished for each arrival; the constructor collects these reports in order.
 * Particles pass through a pop, a stay and a move phase and are then reused from a pool. The
 * sheet, atlas and alpha tests leave the module out and call a single particle directly with
 * chosen times.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using OstrelEngine;
using SParticleModuleData = OstrelEngine.CUiSheetParticleModule.SParticleModuleData;
using SMinMax = OstrelEngine.CUiSheetParticle.SMinMax;

namespace Ostrel.Game.Tests.HudBases;

public sealed class SheetParticleTests : RuntimeTest
{
    private readonly CUiSheetParticleModule module;
    private readonly List<SParticleModuleData> reports = new();
    private static readonly Vector3 From = new(100f, 100f, 0f);
    private static readonly Vector3 To = new(900f, 600f, 0f);

    /// <summary>
    /// Sets frames of 0.05 s, so a flight takes six of them. Equal minimum and maximum values
    /// remove the randomness from the phase lengths, which makes the counts in the tests
    /// predictable.
    /// </summary>
    public SheetParticleTests() : base(0.05f)
    {
        var canvas = HudFixtures.Ui("top panel");
        var templateObject = HudFixtures.WithChildImage<CUiMeshImage>("coin", out _, canvas);
        ((RectTransform)templateObject.Transform).SizeDelta = new Vector2(40f, 20f);
        var template = templateObject.AddComponent<CUiSheetParticle>();
        // Each flight lasts 0.3 s: 0.1 s in each phase.
        template.popDurationMinMax = new SMinMax(0.1f, 0.1f);
        template.stayTimeMinMax = new SMinMax(0.1f, 0.1f);
        template.moveDurationMinMax = new SMinMax(0.1f, 0.1f);
        template.stayDistanceMinMax = new SMinMax(10f, 10f);
        // The template only serves as a model, so it is switched off; running particles are active
        // objects of their own.
        templateObject.SetActive(false);
        module = HudFixtures.Ui("coins", canvas).AddComponent<CUiSheetParticleModule>();
        module.template = template;
        module.useTimescale = true;
        module.OnParticleFinished += reports.Add;
    }

    [Fact]
    public void Every_arrival_is_reported_once_and_the_full_value_comes_with_the_last()
    {
        Assert.True(module.Emit(10, 1f, From, To, 100));
        // The refused call must leave no trace: the reports below still carry 10 particles and a
        // value of 100.
        Assert.False(module.Emit(3, 1f, From, To, 5)); // refused while spawning
        Assert.Equal(0, module.RunningCount); // nothing in the frame of the call
        Host.Step(1);
        Assert.Equal(1, module.RunningCount); // about one each 0.1 s
        Host.Step(2);
        Assert.Equal(2, module.RunningCount);

        // Two seconds are ample: spawning takes about 1 s and the last flight 0.3 s.
        Host.Step(40);
        Assert.False(module.IsEmiting);
        Assert.Equal(Enumerable.Range(1, 10), reports.Select(r => r.CurrentArrived));
        Assert.All(reports, r =>
        {
            Assert.Same(module, r.ParentModule);
            Assert.Equal(10, r.AllSpawned);
            Assert.Equal(100, r.OverallValue);
        });
        // The value grows in proportion to the arrivals, 100 * i / 10, and reaches the full 100
        // only with the tenth.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * 10), reports.Select(r => r.GetCurrentValue()));
        Assert.Single(reports, r => r.CurrentArrived == r.AllSpawned);
        Assert.Equal(0, module.RunningCount);
        // With a spawn each 0.1 s and flights of 0.3 s, about three particles are in the air
        // together, so ten coins need only a few objects.
        Assert.InRange(module.PoolSize, 3, 5); // only as many as flew at once

        // Another second shows that no particle is reported twice.
        Host.Step(20);
        Assert.Equal(10, reports.Count);
    }

    [Fact]
    public void Late_arrivals_of_an_earlier_emission_count_towards_their_own_emission()
    {
        // A spawn time of zero releases all four together in the next frame, which also ends the
        // spawning and so allows a second emission.
        Assert.True(module.Emit(4, 0f, From, To, 100));
        Host.Step(1);
        Assert.Equal(4, module.RunningCount); // all at the second step
        Host.Step(1);
        Assert.False(module.IsEmiting);
        Assert.True(module.Emit(2, 0f, From, To, 10)); // while the first four still fly
        Host.Step(20);

        Assert.Equal(6, reports.Count);
        // The emissions overlap, so the reports are told apart by their totals. A counter shared
        // between them would give arrivals above 2 for the second one.
        var first = reports.Where(r => r.AllSpawned == 4).ToList();
        var second = reports.Where(r => r.AllSpawned == 2).ToList();
        Assert.Equal(new[] { 1, 2, 3, 4 }, first.Select(r => r.CurrentArrived));
        Assert.Equal(100, first[^1].GetCurrentValue());
        Assert.Equal(new[] { 1, 2 }, second.Select(r => r.CurrentArrived));
        Assert.Equal(new[] { 5, 10 }, second.Select(r => r.GetCurrentValue()));
        Assert.All(reports, r => Assert.InRange(r.CurrentArrived, 1, r.AllSpawned));
    }

    [Fact]
    public void A_flight_pops_out_stays_and_lands_on_its_target()
    {
        module.Emit(1, 0f, From, To, 1);
        Host.Step(1);
        var particle = Assert.Single(module.RunningParticles);
        Assert.True(particle.SceneObject.ActiveSelf);
        // Three more frames bring the particle to about 0.15 s, the middle of the stay phase that
        // runs from 0.1 to 0.2 s.
        Host.Step(3); // in the stay phase
        var stay = particle.Transform.Position;
        Assert.Equal(0f, stay.Z);
        // The small surplus over 10 allows for float rounding.
        Assert.InRange(new Vector2(stay.X - From.X, stay.Y - From.Y).Length(), 0f, 10.001f); // within the stay distance
        Assert.Equal(1f, particle.ParticleImage.Color.A);
        // Five more frames go well past the 0.3 s of the flight; the finished particle is switched
        // off but keeps its final position.
        Host.Step(5);
        Assert.False(particle.SceneObject.ActiveSelf);
        Assert.Equal(To, particle.Transform.Position);
        Assert.Single(reports);
    }

    [Fact]
    public void The_sheet_row_cycles_through_its_columns_within_each_second()
    {
        var particle = NewParticle();
        particle.columns = 8;
        particle.rows = 2;
        particle.rowToDisplay = 2;
        particle.fps = 8f;
        // The offset shifts the starting column, so the first sample shows column 4 and the row
        // wraps from 7 to 0.
        particle.RandomOffset = 3;
        var columns = new List<int>();
        for (var second = 0; second < 2; second++)
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                // Samples lie in the middle of each eighth of a second, so rounding at a column
                // change cannot affect the result.
                particle.UpdateParticle(second + eighth / 8f + 1f / 16f, 0f);
                columns.Add(particle.CurrentColumn);
            }
        }
        Assert.Equal(new[] { 4, 5, 6, 7, 0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3 }, columns);
        var uv = particle.QuadMesh.Uv;
        // The last column shown is 3 of 8, which spans 3/8 to 4/8 across. Row 2 of 2 takes the
        // upper half of the texture, 0.5 to 1.
        Assert.Equal(new Vector2(3f / 8f, 0.5f), uv[0]);
        Assert.Equal(new Vector2(4f / 8f, 1f), uv[3]);
        // The quad is centred, so its first corner lies at minus half of the 40 by 20 size.
        Assert.Equal(new Vector3(-20f, -10f, 0f), particle.QuadMesh.Vertices[0]);
        Assert.Equal(new[] { 0, 2, 1, 2, 3, 1 }, particle.QuadMesh.Indices);
    }

    [Fact]
    public void An_atlas_particle_uses_its_sprite_rectangle()
    {
        var particle = NewParticle();
        particle.useAtlas = true;
        // The rectangle counts from the top of the 200 by 100 texture while v counts from the
        // bottom: u runs from 50 / 200 to 100 / 200 and v from 1 - 25 / 100 to 1.
        var sprite = Sprite.FromFile("atlas.png", 200, 100, new UiRect(50, 0, 50, 25));
        particle.SetSprite(sprite);
        var uv = particle.QuadMesh.Uv;
        Assert.Equal(new Vector2(0.25f, 0.75f), uv[0]);
        Assert.Equal(new Vector2(0.5f, 1f), uv[3]);
        Assert.Same(sprite, particle.ParticleImage.Sprite);
    }

    [Fact]
    public void Alpha_changes_below_a_hundredth_are_not_applied()
    {
        var particle = NewParticle();
        particle.popDurationMinMax = new SMinMax(1f, 1f);
        // Slopes of 1 make the curve a straight line, and with a pop of 1 s the wanted alpha
        // equals the elapsed time.
        particle.popAlphaCurves = new[] { new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)) };
        particle.Refresh(0f, From, To);
        var image = particle.ParticleImage;
        Assert.Equal(0f, image.Color.A);
        particle.UpdateParticle(0.005f, 0f);
        Assert.Equal(0f, image.Color.A);
        particle.UpdateParticle(0.02f, 0f);
        Assert.Equal(0.02f, image.Color.A, 4);
        // The step from 0.02 to 0.025 is only 0.005, so the image keeps its old alpha.
        particle.UpdateParticle(0.025f, 0f);
        Assert.Equal(0.02f, image.Color.A, 4);
    }

    [Fact]
    public void The_mesh_image_draws_the_particle_quad()
    {
        module.Emit(1, 0f, From, To, 1);
        Host.Step(2);
        var particle = Assert.Single(module.RunningParticles);
        var image = (CUiMeshImage)particle.ParticleImage;
        Assert.Same(particle.QuadMesh, image.Mesh);
    }

    /// <summary>
    /// Builds a particle without a module. The size is set before Init because the quad takes its
    /// corners from it, and Init is called here since nothing else does so.
    /// </summary>
    private CUiSheetParticle NewParticle()
    {
        var o = HudFixtures.WithChildImage<CUiMeshImage>("particle", out _);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(40f, 20f);
        var p = o.AddComponent<CUiSheetParticle>();
        p.Init();
        return p;
    }
}
