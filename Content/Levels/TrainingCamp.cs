/*
 * Assembles training camp objects in code from level data records. PushUps and Lean add a
 * checkpoint and its tutorial component to an object that already exists and return the
 * checkpoint, while Recruits creates a new holder with its figures below it. The private helpers
 * create the named children, points, animation events and models these need. Objects that get
 * tutorial components with references to wire, the two checkpoints and the runners, are held
 * inactive until the wiring is done, so keep new assignments before the final SetActive.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>
/// The training camp's own pieces: the push-ups with the drill instructor, the cover to lean out of, and the
/// scenery recruits who run laps or drill on the spot.
/// </summary>
public static class TrainingCamp
{
    public const string InstructorModel = SoldierModels.SoldierPrefix + "James";
    public const string RecruitModel = SoldierModels.SoldierPrefix + "AliesNPC";
    public const string PushUpsTextKey = "WorldEvent.PushUps";
    private static readonly Color Highlight = new(1f, 0.78f, 0.2f);

    /// <summary>
    /// A checkpoint the push-ups end: the instructor stands 2.2 m ahead of the spot; the player is drawn to the spot,
    /// looks up at him from the ground during the minigame and stands facing him afterwards.
    /// </summary>
    public static CGptCheckpointBase PushUps(SceneObject o, TutorialPushUpsCheckpoint p)
    {
        // The earlier state is remembered and put back at the end, so an object that was placed
        // inactive stays inactive.
        bool active = o.ActiveSelf;
        o.SetActive(false);
        var checkpoint = o.AddComponent<CGptCheckpointBase>();
        var e = o.AddComponent<CTutorialPushUpsCheckpoint>();
        e.distance = p.Distance;
        e.enableLanguageKey = PushUpsTextKey;
        // A value missing from the data keeps the component's own default, here and in the three
        // lines below.
        e.pushUpsSpeed = p.Speed ?? e.pushUpsSpeed;
        e.pushUpsMinSpeed = p.MinSpeed ?? e.pushUpsMinSpeed;
        e.pushUpsDuration = p.Duration ?? e.pushUpsDuration;
        e.pushUpsMaxDuration = p.MaxDuration ?? e.pushUpsMaxDuration;
        // The spot lies at the checkpoint's origin. It is the start of the talk and the end of
        // standing up, so both events refer to the same transform.
        var spot = Point(o.Transform, "PlayerSpot", Vector3.Zero, 0f);
        e.generalAnim = Anim(o.Transform, "InstructorTalk", 3f, spot, null);
        e.failAnim = Anim(o.Transform, "PushUpsFail", 1.5f, null, null);
        e.succesAnim = Anim(o.Transform, "PushUpsSuccess", 1.5f, null, null);
        e.standUp = Anim(o.Transform, "StandUp", 1f, null, spot);
        var minigame = Child(o.Transform, "PushUpsMinigame").AddComponent<CWorldEventMinigame>();
        // Like the events made by Anim, the minigame is not available by default; the push-ups
        // component gets a reference to it instead.
        minigame.avalibleByDefault = false;
        e.pushUpsMinigame = minigame;
        var cam = Point(o.Transform, "MinigameCamera", new Vector3(0f, 0.45f, 0f), 0f);
        // Replaces the level rotation that Point has just set, because Point takes a yaw but no
        // pitch.
        cam.LocalRotation = MathUtil.FromEulerDegrees(-14f, 0f, 0f);
        e.minigameCameraPos = cam;
        // The yaw of 180 degrees turns him back towards the spot, since he stands 2.2 along its +Z
        // axis.
        var instructor = Figure(o.Transform, InstructorModel, "Instructor", new Vector3(0f, 0f, 2.2f), 180f);
        // Without a registered model the instructor is null and general stays null; the checkpoint
        // is still built.
        e.general = instructor?.GetComponentInChildren<Animator>();
        o.SetActive(active);
        return checkpoint;
    }

    /// <summary>A checkpoint a crouching player ends by leaning out of the cover; a flat marker shows the spot.</summary>
    public static CGptCheckpointBase Lean(SceneObject o, TutorialLeanCheckpoint p)
    {
        // Same order as in PushUps: switch off, wire, then restore the earlier state.
        bool active = o.ActiveSelf;
        o.SetActive(false);
        var checkpoint = o.AddComponent<CGptCheckpointBase>();
        var lean = o.AddComponent<CTutorialLean>();
        lean.checkPoint = checkpoint;
        // The checkpoint object itself is the place to lean from, so the marker below is centred
        // on it.
        lean.position = o.Transform;
        lean.reach = p.Reach ?? lean.reach;
        lean.horizontalLeanType = p.Side;
        var mark = MeshRenderer.CreatePrimitive(PrimitiveKind.Cylinder, "LeanHighlight", new Material(Shader.Unlit) { Name = "leanHighlight", Color = Highlight });
        mark.Transform.SetParent(o.Transform, false);
        // Raised slightly so that the thin disc does not coincide with the ground plane at the
        // object's origin.
        mark.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        mark.Transform.LocalScale = new Vector3(1.6f, 0.02f, 1.6f);
        lean.highlightGraphics = mark.SceneObject;
        o.SetActive(active);
        return checkpoint;
    }

    /// <summary>
    /// Recruits under one holder: with a lap of at least two points, <c>count</c> runners spread along it; else
    /// <c>count</c> recruits in a row drilling on the spot.
    /// </summary>
    public static SceneObject Recruits(RecruitsPiece p, Transform group)
    {
        var o = new SceneObject(p.Name);
        o.Transform.SetParent(group, false);
        o.Transform.LocalPosition = p.Position;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f);
        // Zero or a negative count still gives one recruit, which also keeps the division for the
        // runners' start points valid.
        int count = System.Math.Max(1, p.Count);
        if (p.Points.Count >= 2)
        {
            var lap = new Transform[p.Points.Count];
            for (int i = 0; i < lap.Length; i++)
            {
                lap[i] = new SceneObject("Lap" + i).Transform;
                lap[i].SetParent(o.Transform, false);
                // Lap points are set through Position, not LocalPosition, so the holder's own
                // offset and yaw do not shift them.
                lap[i].Position = p.Points[i];
            }
            // Integer division spreads the starts: 3 runners on 4 points begin at 0, 1 and 2,
            // while 5 runners on 2 points begin at 0, 0, 0, 1 and 1.
            for (int i = 0; i < count; i++) Runner(o.Transform, lap, i * lap.Length / count, i);
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                // Centres the row on the holder with 1.6 between neighbours: three recruits stand
                // at -1.6, 0 and 1.6, a single one at 0.
                var recruit = Figure(o.Transform, RecruitModel, "Recruit" + i, new Vector3((i - (count - 1) * 0.5f) * 1.6f, 0f, 0f), 0f);
                if (recruit == null) continue;
                if (recruit.GetComponent<Animator>() is { } animator) animator.Controller = RecruitAnimations.Controller;
                var drill = recruit.AddComponent<CTutorialRectrutStationary>();
                // each one keeps its own rhythm
                drill.stateChangeTime = i * 0.7f;
            }
        }
        return o;
    }

    private static void Runner(Transform parent, Transform[] lap, int start, int index)
    {
        var root = new SceneObject("Runner" + index);
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        // The sideways shift of 0.3 per index keeps runners that share a start point from standing
        // inside each other.
        root.Transform.Position = lap[start % lap.Length].Position + new Vector3(index * 0.3f, 0f, 0f);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.35f;
        agent.Height = 1.8f;
        agent.Speed = 3.2f;
        // The model is a child of the agent's object and its result is not needed, so a missing
        // model leaves a runner without a figure.
        Figure(root.Transform, RecruitModel, "Model", Vector3.Zero, 0f);
        var runner = root.AddComponent<CTutorialRecrutRunner>();
        runner.points = lap;
        // Matches the lap point the runner was placed at, so its index and position agree from the
        // start.
        runner.currentPointIndex = start % lap.Length;
        runner.agent = agent;
        root.SetActive(true);
    }

    /// <summary>
    /// Returns null when no model can be instantiated, so callers that use the result have to test
    /// it.
    /// </summary>
    private static SceneObject Figure(Transform parent, string model, string name, Vector3 at, float yaw)
    {
        var o = Engine.Instantiate(model);
        if (o == null) return null;
        o.Name = name;
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return o;
    }

    /// <summary>
    /// Start and end may be null; the fail and success events pass neither.
    /// </summary>
    private static CWorldEventPlayAnim Anim(Transform parent, string name, float seconds, Transform start, Transform end)
    {
        var anim = Child(parent, name).AddComponent<CWorldEventPlayAnim>();
        anim.avalibleByDefault = false;
        anim.duration = seconds;
        anim.start = start;
        anim.end = end;
        return anim;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }

    private static Transform Point(Transform parent, string name, Vector3 at, float yaw)
    {
        var t = Child(parent, name).Transform;
        t.LocalPosition = at;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return t;
    }
}
