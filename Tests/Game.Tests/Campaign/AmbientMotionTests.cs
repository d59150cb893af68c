/*
 * Checks drifting clouds and staggered clip players by stepping the host in frames of 0.05 s, so
 * expected positions and times follow from frame counts. Controllers are added to an inactive
 * root, given their fields and children, and only then activated, so that they start with the
 * finished setup. Randomly chosen values are either pinned by equal limits or checked against
 * their range.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>Drifting clouds wrap round the area with a fade, and decorative clip players start staggered and take turns.</summary>
public sealed class AmbientMotionTests : RuntimeTest
{
    private const float STEP = 0.05f;

    public AmbientMotionTests() : base(STEP) { }

    /// <summary>
    /// The cloud stands still until Init is called on it, either by the test or by a cloud
    /// controller.
    /// </summary>
    private static CMovingCloud Cloud(Vector3 pAt)
    {
        var o = new SceneObject("Cloud");
        o.Transform.Position = pAt;
        return o.AddComponent<CMovingCloud>();
    }

    [Fact]
    public void A_cloud_leaving_the_circle_shrinks_while_drifting_jumps_across_and_grows_back()
    {
        var cloud = Cloud(new Vector3(9f, 30f, 0f));
        // At 2 units a second the cloud moves 0.1 per frame. From X = 9 it passes the radius of 10
        // after about 11 frames, well within the 40 allowed.
        cloud.Init(new Vector3(2f, 0f, 0f), 10f, 1f);
        Assert.Equal(CMovingCloud.EState.Moving, cloud.State);
        Assert.True(Host.StepUntil(() => cloud.State == CMovingCloud.EState.Disappearing, 40));
        float leftAt = cloud.Transform.Position.X;
        Assert.True(leftAt > 10f);

        // Ten frames of drift add about 1.0, hence the bound of 0.9, and leave the cloud roughly
        // half shrunk. Both together show that it keeps moving while it fades.
        Host.Step(10);
        Assert.Equal(CMovingCloud.EState.Disappearing, cloud.State);
        Assert.True(cloud.Transform.Position.X > leftAt + 0.9f);
        Assert.InRange(cloud.Transform.LocalScale.X, 0.3f, 0.7f);

        // Holds X from just before the latest step, so after the loop it is the last position
        // before the jump. With 11.9 the cloud drifts to 12.0 and must then appear at -12.0.
        float before = 0f;
        for (var i = 0; i < 40 && cloud.State != CMovingCloud.EState.Appearing; i++)
        {
            before = cloud.Transform.Position.X;
            Host.Step();
        }
        var jumped = cloud.Transform.Position;
        // mirrored right after that frame's drift
        Assert.Equal(-(before + 2f * STEP), jumped.X, 3);
        Assert.True(jumped.X < -10f);
        Assert.Equal(30f, jumped.Y);
        Assert.Equal(0f, cloud.Transform.LocalScale.X, 3);

        // it grows back and drifts on the same way; once inside again it is moving
        Assert.True(Host.StepUntil(() => cloud.State == CMovingCloud.EState.Moving, 60));
        // Being back inside the circle and having finished the fade are separate conditions, so
        // each gets its own wait before the full scale is checked.
        Assert.True(Host.StepUntil(() => !cloud.IsFading, 60));
        Assert.Equal(1f, cloud.Transform.LocalScale.X, 3);
        Assert.True(cloud.Transform.Position.X > jumped.X);
    }

    [Fact]
    public void A_still_cloud_never_moves()
    {
        // X = 50 lies far outside the radius of 10, so a cloud with any speed would start to
        // disappear. Zero velocity keeps it in None and in place.
        var cloud = Cloud(new Vector3(50f, 0f, 0f));
        cloud.Init(Vector3.Zero, 10f, 1f);
        Host.Step(20);
        Assert.Equal(CMovingCloud.EState.None, cloud.State);
        Assert.Equal(new Vector3(50f, 0f, 0f), cloud.Transform.Position);
    }

    [Fact]
    public void The_controller_gives_every_cloud_one_direction_and_a_speed_in_its_group_range()
    {
        var root = new SceneObject("Sky");
        root.SetActive(false);
        var controller = root.AddComponent<CCloudController>();
        // Equal limits leave no random choice of direction. The assertions take 90 degrees to mean
        // straight along positive X.
        controller.minDirection = 90f;
        controller.maxDirection = 90f;
        var clouds = Enumerable.Range(0, 4).Select(i => Cloud(new Vector3(i, 0f, 0f))).ToList();
        controller.clouds.Add(new CCloudController.SCloudGroup { clouds = clouds, minSpeed = 2f, maxSpeed = 3f });
        root.SetActive(true);
        foreach (var c in clouds)
        {
            Assert.InRange(c.Velocity.Length(), 2f, 3f);
            Assert.Equal(1f, Vector3.Normalize(c.Velocity).X, 3);
        }
    }

    /// <summary>
    /// Records when the controller calls it instead of playing clips, and lets the test decide
    /// through Done whether its clip counts as ended.
    /// </summary>
    private sealed class Counter : CPlayRandomLegacyAnimBase
    {
        public readonly List<float> Inits = new();
        public readonly List<float> Plays = new();
        public bool Done = true;

        public override bool IsComplete() => Done;
        public override void Init() => Inits.Add(GameTime.TimeSinceLevelLoad);
        public override void PlayNext() => Plays.Add(GameTime.TimeSinceLevelLoad);
    }

    [Fact]
    public void Planes_start_staggered_by_the_delay_and_play_on_only_on_their_turn()
    {
        var root = new SceneObject("Planes");
        root.SetActive(false);
        var controller = root.AddComponent<CLegacyAnimController>();
        controller.startDelay = new RangedFloat(2f, 4f);
        var planes = new List<Counter>();
        // The players are not handed to the controller; it has to find them among the children of
        // its root.
        for (var i = 0; i < 3; i++)
        {
            var o = new SceneObject("Plane" + i);
            o.Transform.SetParent(root.Transform, false);
            planes.Add(o.AddComponent<Counter>());
        }
        root.SetActive(true);
        Host.Step();
        Assert.Single(planes[0].Inits);
        // the players are switched off until their turn; this test's counters stay reachable
        foreach (var p in planes) p.SceneObject.SetActive(true);
        // Two delays of at most 4 s each put the last start within about 8 s, so 12 s is enough.
        // Single then fails if a player was started twice or not at all.
        Host.RunFor(12f);
        float first = planes[0].Inits.Single(), second = planes[1].Inits.Single(), third = planes[2].Inits.Single();
        // Starts can only be seen on frame boundaries, so the range is widened by one frame at
        // each end.
        Assert.InRange(second - first, 2f - STEP, 4f + STEP);
        Assert.InRange(third - second, 2f - STEP, 4f + STEP);

        // with every clip ended, each player gets one turn every third frame
        var counts = planes.Select(p => p.Plays.Count).ToArray();
        // Nine frames shared by three players make three turns each.
        Host.Step(9);
        Assert.Equal(counts.Select(c => c + 3), planes.Select(p => p.Plays.Count));
        // A player whose clip still runs uses up its turn without playing. The first plane
        // therefore gains three more plays, six in all, and does not inherit the skipped turns.
        planes[1].Done = false;
        Host.Step(9);
        Assert.Equal(counts[1] + 3, planes[1].Plays.Count);
        Assert.Equal(counts[0] + 6, planes[0].Plays.Count);
    }

    [Fact]
    public void Grouped_clips_play_the_same_slot_and_skip_an_info_without_it()
    {
        var o = new SceneObject("Props");
        var group = o.AddComponent<CPlayRandomLegacyAnims>();
        ClipPlayer Player(string pName)
        {
            var p = new SceneObject(pName).AddComponent<ClipPlayer>();
            // Only PlayNext may start a clip here, otherwise the checks on what is playing would
            // mean nothing.
            p.PlayAutomatically = false;
            return p;
        }
        AnimationClip Clip(string pName) => new(pName, 1f);
        group.anims.Add(new CPlayRandomLegacyAnims.CAnimInfo { Anim = Player("A"), Clips = new[] { Clip("a0"), Clip("a1") } });
        group.anims.Add(new CPlayRandomLegacyAnims.CAnimInfo { Anim = Player("B"), Clips = new[] { Clip("b0"), Clip("b1") } });
        // This player has no second clip, so when slot 1 is drawn it must stay silent while the
        // other two play.
        group.anims.Add(new CPlayRandomLegacyAnims.CAnimInfo { Anim = Player("C"), Clips = new[] { Clip("c0") } });
        group.Init();
        // The slot is drawn at random, so the rule is checked over many rounds, whichever slot
        // comes up.
        for (var i = 0; i < 20; i++)
        {
            // Stops the clips of the previous round, which would otherwise still count as playing.
            foreach (var info in group.anims) info.Anim.Stop();
            group.PlayNext();
            // The first player shows which slot was drawn and the others are held to it: if a1
            // plays, b1 must play and b0 and c0 must not.
            bool slot1 = group.anims[0].Anim.IsPlayingClip("a1");
            Assert.Equal(slot1, group.anims[1].Anim.IsPlayingClip("b1"));
            Assert.Equal(!slot1, group.anims[1].Anim.IsPlayingClip("b0"));
            Assert.Equal(!slot1, group.anims[2].Anim.IsPlayingClip("c0"));
        }
        // No frame has passed since the last PlayNext, so its clips are still running and the
        // group cannot be complete.
        Assert.False(group.IsComplete());
    }
}
