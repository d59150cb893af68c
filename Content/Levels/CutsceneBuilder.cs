/*
 * Turns a CutsceneData into an inactive tree of objects under one root, driven by a single
 * TimelinePlayer. Build lays the shots end to end on the camera's track, and their summed length
 * then places the dialog, the marker hooks and the end signal. Dialog lines, texts, hooks and the
 * end are child objects that start switched off and that the timeline switches on at their time;
 * actors get signals sent by method name instead. LinkMarkers needs a cutscene that Build has
 * made, since it finds the hooks again by the names from MarkerName.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>
/// Makes the inactive template of a cutscene from its data: the camera flown by the timeline's shots, the actors,
/// and the signal objects that the timeline enables for the dialog lines, curtain texts and the end.
/// </summary>
public static class CutsceneBuilder
{
    /// <summary>Seconds the end signal waits after the last shot; a line shows at least this long.</summary>
    public const float EndPause = 0.25f;
    /// <summary>
    /// Floor for the slot of each line when lines are spread over the shots; a hold written in the
    /// data is not raised to it.
    /// </summary>
    public const float MinLineTime = 1.5f;

    /// <summary>
    /// The anchor and yaw (degrees about Y) place the root, and shot paths, look-at points and
    /// actor positions are all local to it. The caller gets the cutscene still switched off.
    /// </summary>
    public static CCutscene Build(CutsceneData d, Transform parent, Vector3 anchor, float yaw)
    {
        var root = new SceneObject("Cutscene " + d.Id);
        // Switched off before any component is added, so that none runs before its fields are
        // filled.
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        // Set after the parenting and as a world position, so the anchor holds wherever the parent
        // stands.
        root.Transform.Position = anchor;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

        var cutscene = root.AddComponent<CCutscene>();
        // Parse throws on an id that the enum lacks, so a misspelt cutscene stops here instead of
        // playing as another one.
        cutscene.cutsceneId = Enum.Parse<ECutsceneId>(d.Id);
        cutscene.followingCutsceneId = d.Following != null ? Enum.Parse<ECutsceneId>(d.Following) : ECutsceneId.None;
        cutscene.isAtStartOfScene = d.AtStart;
        cutscene.isAtEndOfScene = d.AtEnd;
        cutscene.showMissionDescription = d.Description;

        var asset = new TimelineAsset { Name = d.Id };
        var director = root.AddComponent<TimelinePlayer>();
        director.Asset = asset;
        director.WrapMode = TimelineWrapMode.Hold;
        cutscene.director = director;

        var camera = Child(root.Transform, "CutsceneCamera");
        cutscene.cutsceneCamera = camera.AddComponent<CCutsceneCamera>();
        var cameraTrack = asset.AddTrack(new AnimationTrack { Target = camera });
        float start = 0f;
        foreach (var shot in d.Shots)
        {
            // Each shot starts where the one before ended: durations of 4 and 3 seconds give
            // starts of 0 and 4 and a length of 7.
            cameraTrack.Add(ShotClip(d.Id, shot), start, shot.Duration);
            start += shot.Duration;
        }
        float length = start;
        // Poses the camera at the first shot's first point before the timeline has run. Each shot
        // needs at least one path point.
        if (d.Shots.Count > 0) Place(camera.Transform, d.Shots[0].Path[0], d.Shots[0].LookAt);

        AddDialog(d, cutscene, root, asset, length);
        for (int i = 0; i < d.Texts.Count; i++)
        {
            // The object stays on half a second longer than the hold time passed to the trigger.
            var text = Signal(root, asset, "CurtainText " + i, d.Texts[i].At, d.Texts[i].Hold + 0.5f);
            var trigger = text.AddComponent<CCutsceneTriggerTimeline>();
            trigger.eventToTrigger = CCutsceneTriggerTimeline.ECutsceneEvent.ShowCurtainText;
            trigger.parameterString = d.Texts[i].Text;
            trigger.parameterValue = d.Texts[i].Hold;
        }
        foreach (var a in d.Actors) AddActor(a, root, asset);
        // each marker hook stays on from its time to the end; the level links its checkpoint
        for (int i = 0; i < d.Markers.Count; i++)
            Signal(root, asset, MarkerName(i), d.Markers[i].At, Math.Max(0.1f, length + EndPause - d.Markers[i].At)).AddComponent<CTimelineEvent>();

        // With shots of 7 seconds the end signal is on from 7.25 to 8.25 and the asset lasts 8.75,
        // so the signal fits inside the timeline.
        var end = Signal(root, asset, "End", length + EndPause, 1f);
        end.AddComponent<CCutsceneTriggerTimeline>().eventToTrigger = CCutsceneTriggerTimeline.ECutsceneEvent.End;
        asset.Duration = length + EndPause + 1.5f;
        return cutscene;
    }

    /// <summary>The object of the cutscene's marker hook of the index, below its root.</summary>
    public static string MarkerName(int index) => "Marker " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Links each marker hook of a built cutscene to the mission's checkpoint of its name. A cutscene that another
    /// mission also starts with may name a checkpoint this mission lacks: that hook stays unlinked and shows nothing.
    /// </summary>
    public static int LinkMarkers(CutsceneData d, CCutscene cutscene, Func<string, SceneObject> find)
    {
        // Counts only the hooks that found both their object and a checkpoint, so a caller can
        // compare it with the number of markers.
        int linked = 0;
        for (int i = 0; i < d.Markers.Count; i++)
        {
            var hook = cutscene.Transform.Find(MarkerName(i))?.SceneObject.GetComponent<CTimelineEvent>();
            var checkpoint = find(d.Markers[i].Checkpoint)?.GetComponent<CGptCheckpointBase>();
            if (hook == null || checkpoint == null) continue;
            hook.checkpoint = checkpoint;
            linked++;
        }
        return linked;
    }

    /// <summary>Seconds from the start to the end signal.</summary>
    public static float Length(CutsceneData d) => d.Shots.Sum(s => s.Duration) + EndPause;

    /// <summary>When each dialog line shows and hides: as written, else spread evenly over the shots.</summary>
    public static IReadOnlyList<(float At, float Hide)> LineTimes(CutsceneData d, float length)
    {
        var times = new List<(float, float)>();
        int n = d.Dialog.Count;
        // With a length of 10 and four lines the slot is 9.5 / 4 = 2.375, so the lines start at
        // 0.5, 2.875, 5.25 and 7.625 and hold 2.175 each.
        float slot = n == 0 ? 0f : Math.Max(MinLineTime, (length - 0.5f) / n);
        for (int i = 0; i < n; i++)
        {
            var line = d.Dialog[i];
            // A negative time means unwritten. Such a line takes the slot of its own index,
            // whatever times its neighbours were given.
            float at = line.At >= 0f ? line.At : 0.5f + i * slot;
            // Zero or less means unwritten; the 0.2 leaves a short gap before the next slot.
            float hold = line.Hold > 0f ? line.Hold : slot - 0.2f;
            times.Add((at, at + Math.Max(0.1f, hold)));
        }
        return times;
    }

    private static void AddDialog(CutsceneData d, CCutscene cutscene, SceneObject root, TimelineAsset asset, float length)
    {
        var times = LineTimes(d, length);
        for (int i = 0; i < times.Count; i++)
        {
            var (at, hide) = times[i];
            // Each line is compared only with the next in the list, so written times should
            // ascend. The last line may stay until the end signal is over.
            float next = i + 1 < times.Count ? times[i + 1].At : length + EndPause + 1f;
            // A line that would outlast the next one's start is cut there: on at 2, hiding at 6
            // with the next at 5, it stays on for 3 seconds.
            var show = Signal(root, asset, "Dialog " + i, at, Math.Max(0.1f, Math.Min(hide, next) - at));
            show.AddComponent<CCutsceneTriggerDialogSwap>().cutscene = cutscene;
            // hidden until the next line; a line that lasts until the next one is not hidden
            if (hide < next)
            {
                var off = Signal(root, asset, "DialogHide " + i, hide, next - hide);
                off.AddComponent<CCutsceneTriggerDialogHide>().cutscene = cutscene;
            }
        }
    }

    // A signal object: inactive, enabled by the timeline from the time on for the seconds.
    private static SceneObject Signal(SceneObject root, TimelineAsset asset, string name, float at, float seconds)
    {
        var o = Child(root.Transform, name);
        o.SetActive(false);
        // Each signal has a track of its own, so signals may overlap in time. The floor of 0.1
        // seconds keeps a clip from being empty or negative.
        asset.AddTrack(new ActivationTrack { Target = o, AfterStop = ActivationTrack.PostPlayback.Inactive }).Add(at, Math.Max(0.1f, seconds));
        return o;
    }

    /// <summary>
    /// Adds only the parts the data asks for: points make the actor walk, a ragdoll time of zero or
    /// more makes it drop, and fire times make it shoot.
    /// </summary>
    private static void AddActor(ActorData a, SceneObject root, TimelineAsset asset)
    {
        var actor = Child(root.Transform, "Actor " + a.Name);
        actor.Transform.LocalPosition = a.Position;
        actor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a.Yaw * MathF.PI / 180f);
        // An unknown look falls back to the plain soldier; without that one too, the actor has no
        // model but still gets its other parts.
        var template = Resources.Load<SceneObject>(SoldierModels.SoldierPrefix + a.Kind) ?? Resources.Load<SceneObject>(SoldierModels.SoldierPrefix + "Soldier");
        if (template != null) Engine.Instantiate(template, actor.Transform);
        if (a.Points.Count > 0)
        {
            var soldier = actor.AddComponent<CCutsceneSoldier>();
            soldier.points = a.Points.Select((p, i) =>
            {
                // The points hang on the root, not on the actor, so they stay put while it walks.
                var point = Child(root.Transform, a.Name + " Point " + i);
                point.Transform.LocalPosition = p;
                return point.Transform;
            }).ToArray();
            soldier.activateDelay = a.Delay;
            soldier.moveSpeed = a.Speed;
            soldier.doDie = a.Die;
            soldier.force = a.Force;
        }
        if (a.Ragdoll >= 0f)
        {
            var drop = actor.AddComponent<CSimpleRagdollApplyer>();
            drop.force = a.Force;
            asset.AddTrack(new SignalTrack { Receiver = actor }).Add(a.Ragdoll, nameof(CSimpleRagdollApplyer.ApplyRagdoll));
        }
        // What follows is for shooters only, so a weapon without fire times has no effect.
        if (a.Fire.Count == 0) return;
        var shooter = actor.AddComponent<CCutsceneProjectile>();
        var muzzle = Child(actor.Transform, "Muzzle");
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.6f);
        shooter.muzzlePoint = muzzle.Transform;
        var signals = asset.AddTrack(new SignalTrack { Receiver = actor });
        // Sent at time zero, to choose the weapon before later shots. The method name is put
        // together from the data, so renaming the receiving method breaks it without a compile
        // error.
        if (!string.IsNullOrEmpty(a.Weapon)) signals.Add(0f, "event_Set" + a.Weapon);
        foreach (var t in a.Fire) signals.Add(t, nameof(CCutsceneProjectile.anim_Fire));
    }

    /// <summary>
    /// Keys are spaced evenly in time, not by distance: three points over 4 seconds get keys at 0,
    /// 2 and 4, so a longer leg is flown faster.
    /// </summary>
    private static AnimationClip ShotClip(string id, ShotData shot)
    {
        var clip = new AnimationClip(id + " shot", shot.Duration);
        var px = new AnimationCurve();
        var py = new AnimationCurve();
        var pz = new AnimationCurve();
        var rx = new AnimationCurve();
        var ry = new AnimationCurve();
        var rz = new AnimationCurve();
        Vector3 previous = Vector3.Zero;
        int n = shot.Path.Count;
        for (int i = 0; i < n; i++)
        {
            // A single point would otherwise divide zero by zero and give a key time that is not a
            // number.
            float t = n == 1 ? 0f : shot.Duration * i / (n - 1);
            var p = shot.Path[i];
            var e = Look(p, shot.LookAt);
            if (i > 0) e = Unwrap(e, previous);
            previous = e;
            px.AddKey(t, p.X); py.AddKey(t, p.Y); pz.AddKey(t, p.Z);
            rx.AddKey(t, e.X); ry.AddKey(t, e.Y); rz.AddKey(t, e.Z);
            if (n == 1)
            {
                // A still shot repeats its only key at the end, so the curves span the whole
                // duration.
                px.AddKey(shot.Duration, p.X); py.AddKey(shot.Duration, p.Y); pz.AddKey(shot.Duration, p.Z);
                rx.AddKey(shot.Duration, e.X); ry.AddKey(shot.Duration, e.Y); rz.AddKey(shot.Duration, e.Z);
            }
        }
        clip.SetPositionCurves("", px, py, pz);
        clip.SetRotationCurves("", rx, ry, rz);
        return clip;
    }

    private static void Place(Transform camera, Vector3 position, Vector3 lookAt)
    {
        camera.LocalPosition = position;
        camera.LocalEulerAngles = Look(position, lookAt);
    }

    /// <summary>
    /// Euler angles in degrees for looking from one point to the other, in the space of the points
    /// given.
    /// </summary>
    private static Vector3 Look(Vector3 from, Vector3 to)
    {
        var dir = to - from;
        // Points closer than a thousandth of a unit give no usable direction, and normalizing a
        // zero vector gives NaN, so the camera then faces +Z.
        if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitZ;
        return MathUtil.ToEulerDegrees(MathUtil.LookRotation(Vector3.Normalize(dir)));
    }

    // Angles nearest the previous key, so the camera turns the short way.
    private static Vector3 Unwrap(Vector3 e, Vector3 previous) => new(Near(e.X, previous.X), Near(e.Y, previous.Y), Near(e.Z, previous.Z));

    /// <summary>
    /// Shifts the angle by whole turns until it is within 180 degrees of the reference: after 170,
    /// a key of -170 becomes 190, a turn of 20 degrees rather than 340.
    /// </summary>
    private static float Near(float a, float reference)
    {
        while (a - reference > 180f) a -= 360f;
        while (a - reference < -180f) a += 360f;
        return a;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }
}
