using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.AI.Places;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>
/// A way across that the navigation mesh does not join by itself, from "from" to "to" (level points, each within a
/// metre of the mesh): a "Climb" (a ladder up a wall: the soldier follows the link's motion over "time" seconds,
/// rising "height" above the top before stepping on) or a "Door" of doorway "width", which the mesh is baked closed
/// at and which swings open while anybody crosses.
/// </summary>
public sealed class LinkPiece : PieceData
{
    public enum EMotion
    {
        Climb,
        Door,
    }

    public const float DoorHeight = 2.1f;
    private static readonly Color WoodColour = new(0.42f, 0.3f, 0.18f);

    public EMotion Motion;
    public Vector3 From;
    public Vector3 To;
    public float Height = 0.5f;
    public float Time = 1.8f;
    public float Width = 1.2f;

    public override string Kind => "Link";

    private static readonly Lazy<AnimatorController> doorController = new(() =>
    {
        var c = new AnimatorController("Door");
        c.AddBool("Opened");
        var m = c.AddLayer("Base Layer").StateMachine;
        var closed = m.AddState("Closed", Swing("Closed", 0f, 0f));
        var opening = m.AddState("Opening", Swing("Opening", 0f, -100f));
        var closing = m.AddState("Closing", Swing("Closing", -100f, 0f));
        m.DefaultState = closed;
        closed.AddTransition(opening).WithDuration(0f).AddCondition(AnimatorConditionMode.If, 0f, "Opened");
        closing.AddTransition(opening).WithDuration(0f).AddCondition(AnimatorConditionMode.If, 0f, "Opened");
        opening.AddTransition(closing).WithDuration(0f).AddCondition(AnimatorConditionMode.IfNot, 0f, "Opened");
        return c;
    });

    private static AnimationClip Swing(string pName, float pFrom, float pTo)
    {
        var clip = new AnimationClip(pName, 0.45f, WrapMode.ClampForever);
        clip.SetRotationCurves("Frame/Hinge", null, AnimationCurve.EaseInOut(0f, pFrom, 0.45f, pTo), null);
        return clip;
    }

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Motion = j.Enum<EMotion>(p, "motion");
        From = j.Vector(p, "from");
        To = j.Vector(p, "to");
        if (Vector3.Distance(From, To) < 0.5f) throw j.Fail(p["to"], "a point at least 0.5 m from \"from\"");
        Height = j.Number(p, "height", Height, 0f, 3f);
        Time = j.Number(p, "time", Time, 0.2f, 10f);
        Width = j.Number(p, "width", Width, 0.6f, 4f);
        if (Motion == EMotion.Door && MathF.Abs(To.Y - From.Y) > 0.5f) throw j.Fail(p["to"], "a door's ends on one level");
    }

    /// <summary>The facing from "from" to "to" about the vertical, in radians.</summary>
    private float Heading => MathF.Atan2(To.X - From.X, To.Z - From.Z);

    /// <summary>A door closes its doorway in the baked mesh, so that only the link crosses it.</summary>
    internal override void NavBlockers(List<NavMeshBuildSource> pInto)
    {
        if (Motion != EMotion.Door) return;
        var middle = (From + To) * 0.5f;
        var at = Matrix4x4.CreateRotationY(Heading) * Matrix4x4.CreateTranslation(middle + new Vector3(0f, DoorHeight * 0.5f, 0f));
        pInto.Add(NavMeshBuildSource.Box(at, new Vector3(Width + 0.4f, DoorHeight, 0.4f)));
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        o.Transform.LocalPosition = From;
        o.Transform.LocalRotation = Quaternion.Identity;
        var link = o.AddComponent<OffMeshLink>();
        link.StartPoint = Vector3.Zero;
        link.EndPoint = To - From;
        // soldiers cross it by their own motion; the player's marker never leads there
        link.Area = NavMesh.JumpArea;
        var wood = new Material(Shader.Lit) { Name = "wood", Color = WoodColour };
        if (Motion == EMotion.Climb) BuildClimb(o, wood);
        else BuildDoor(o, wood);
        o.SetActive(true);
        return o;
    }

    private void BuildClimb(SceneObject o, Material wood)
    {
        var rise = To - From;
        var across = new Vector3(rise.X, 0f, rise.Z);
        var heading = Heading;
        // the ladder stands against the face, a little way from the foot
        var foot = across.LengthSquared() > 0f ? Vector3.Normalize(across) * MathF.Min(0.6f, across.Length() * 0.5f) : Vector3.Zero;
        var ladder = new SceneObject("Ladder");
        ladder.Transform.SetParent(o.Transform, false);
        ladder.Transform.LocalPosition = foot;
        ladder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        var tall = MathF.Max(rise.Y, 0f) + 0.9f;
        PieceSite.Shape(ladder.Transform, "RailL", PrimitiveKind.Box, new Vector3(-0.25f, tall * 0.5f, 0f), new Vector3(0.07f, tall, 0.07f), wood, false);
        PieceSite.Shape(ladder.Transform, "RailR", PrimitiveKind.Box, new Vector3(0.25f, tall * 0.5f, 0f), new Vector3(0.07f, tall, 0.07f), wood, false);
        for (var y = 0.3f; y < tall - 0.1f; y += 0.35f)
            PieceSite.Shape(ladder.Transform, "Rung", PrimitiveKind.Box, new Vector3(0f, y, 0f), new Vector3(0.5f, 0.05f, 0.05f), wood, false);

        var root = new SceneObject("MotionRoot");
        root.Transform.SetParent(o.Transform, false);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        var t = Time;
        // up the ladder first, then over the top and on
        var clip = new AnimationClip("Climb", t);
        clip.SetPositionCurves("MotionRoot",
            AnimationCurve.Smooth(false, (0f, 0f), (0.15f * t, foot.X), (0.75f * t, foot.X), (t, rise.X)),
            AnimationCurve.Smooth(false, (0f, 0f), (0.75f * t, rise.Y + Height), (t, rise.Y)),
            AnimationCurve.Smooth(false, (0f, 0f), (0.15f * t, foot.Z), (0.75f * t, foot.Z), (t, rise.Z)));
        var player = o.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(clip, clip.Name);
        player.Clip = clip;
        var component = o.AddComponent<COffmeshLink>();
        component.motionRoot = root.Transform;
        component.motionType = COffmeshLink.EOffmeshMotionType.ClimbFence;
    }

    private void BuildDoor(SceneObject o, Material wood)
    {
        var frame = new SceneObject("Frame");
        frame.Transform.SetParent(o.Transform, false);
        frame.Transform.LocalPosition = (To - From) * 0.5f;
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading);
        var hinge = new SceneObject("Hinge");
        hinge.Transform.SetParent(frame.Transform, false);
        var leaf = Width - 0.1f;
        hinge.Transform.LocalPosition = new Vector3(leaf * 0.5f, 0f, 0f);
        PieceSite.Shape(hinge.Transform, "Leaf", PrimitiveKind.Box, new Vector3(-leaf * 0.5f, DoorHeight * 0.5f, 0f), new Vector3(leaf, DoorHeight - 0.05f, 0.07f), wood, false);
        var anim = o.AddComponent<Animator>();
        anim.Controller = doorController.Value;
        var component = o.AddComponent<COffmeshLinkDoors>();
        component.motionType = COffmeshLink.EOffmeshMotionType.None;
        component.doorAnim = anim;
    }
}
