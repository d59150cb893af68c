using System.Numerics;

namespace Ostrel.Platform.Animation;

/// <summary>
/// Builds a humanoid skeleton of scene objects with the conventional "Bip001 …" bone names, hand weapon
/// points and a health-bar point, with an animator playing <see cref="HumanoidAnimations"/>. The root,
/// "Bip001" and "Bip001 Pelvis" rest at local position zero (the body's height lies in their children),
/// so resetting them to zero never moves the model. Visuals come from the caller, one per body part.
/// </summary>
public static class HumanoidBuilder
{
    public const string Root = "Root";
    public const string Bip = "Bip001";
    public const string Pelvis = "Bip001 Pelvis";
    public const string Spine = "Bip001 Spine";
    public const string Spine1 = "Bip001 Spine1";
    public const string Neck = "Bip001 Neck";
    public const string Head = "Bip001 Head";
    public const string LeftClavicle = "Bip001 L Clavicle";
    public const string LeftUpperArm = "Bip001 L UpperArm";
    public const string LeftForearm = "Bip001 L Forearm";
    public const string LeftHand = "Bip001 L Hand";
    public const string RightClavicle = "Bip001 R Clavicle";
    public const string RightUpperArm = "Bip001 R UpperArm";
    public const string RightForearm = "Bip001 R Forearm";
    public const string RightHand = "Bip001 R Hand";
    public const string LeftThigh = "Bip001 L Thigh";
    public const string LeftCalf = "Bip001 L Calf";
    public const string LeftFoot = "Bip001 L Foot";
    public const string RightThigh = "Bip001 R Thigh";
    public const string RightCalf = "Bip001 R Calf";
    public const string RightFoot = "Bip001 R Foot";
    public const string WeaponPointRight = "WeaponPoint_R";
    public const string WeaponPointLeft = "WeaponPoint_L";
    public const string HealthBarPoint = "HealthBarPoint";

    /// <summary>Bones in parent-first order.</summary>
    public static IReadOnlyList<HumanoidPart> Parts { get; } = BuildParts();

    /// <summary>Path of a bone from the humanoid's object ("Root/Bip001/…"), as clips address it.</summary>
    public static string PathOf(string bone)
    {
        var parts = new List<string>();
        for (var b = bone; b != null;)
        {
            parts.Insert(0, b);
            b = FindPart(b)?.Parent;
        }
        return string.Join("/", parts);
    }

    private static HumanoidPart? FindPart(string bone)
    {
        foreach (var p in Parts) if (p.Bone == bone) return p;
        return null;
    }

    /// <summary>
    /// Makes the humanoid: an object with an <see cref="Animator"/> (the given controller, else the shared
    /// humanoid controller) over the bone hierarchy. attachVisual is called for every bone with a body part.
    /// </summary>
    public static SceneObject Build(string name = "Humanoid", Action<Transform, HumanoidPart> attachVisual = null, RuntimeAnimatorController controller = null)
    {
        var root = new SceneObject(name ?? "Humanoid");
        var bones = new Dictionary<string, Transform>();
        foreach (var part in Parts)
        {
            var o = new SceneObject(part.Bone);
            var parent = part.Parent == null ? root.Transform : bones[part.Parent];
            o.Transform.SetParent(parent, false);
            o.Transform.LocalPosition = part.LocalPosition;
            bones[part.Bone] = o.Transform;
        }
        if (attachVisual != null)
        {
            foreach (var part in Parts)
            {
                if (!part.HasBody) continue;
                try { attachVisual(bones[part.Bone], part); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller ?? HumanoidAnimations.Controller;
        return root;
    }

    private static IReadOnlyList<HumanoidPart> BuildParts()
    {
        var list = new List<HumanoidPart>();
        void Add(string bone, string parent, Vector3 at, Vector3 size = default, Vector3 centre = default) =>
            list.Add(new HumanoidPart(bone, parent, at, size, centre));

        Add(Root, null, Vector3.Zero);
        Add(Bip, Root, Vector3.Zero);
        Add(Pelvis, Bip, Vector3.Zero, new Vector3(0.3f, 0.16f, 0.18f), new Vector3(0f, 0.95f, 0f));
        Add(Spine, Pelvis, new Vector3(0f, 1.0f, 0f), new Vector3(0.32f, 0.22f, 0.18f), new Vector3(0f, 0.11f, 0f));
        Add(Spine1, Spine, new Vector3(0f, 0.22f, 0f), new Vector3(0.38f, 0.26f, 0.2f), new Vector3(0f, 0.13f, 0f));
        Add(Neck, Spine1, new Vector3(0f, 0.28f, 0f), new Vector3(0.08f, 0.08f, 0.08f), new Vector3(0f, 0.04f, 0f));
        Add(Head, Neck, new Vector3(0f, 0.08f, 0f), new Vector3(0.2f, 0.24f, 0.22f), new Vector3(0f, 0.12f, 0.01f));
        Add(HealthBarPoint, Head, new Vector3(0f, 0.5f, 0f));
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var clavicle = $"Bip001 {side} Clavicle";
            var upper = $"Bip001 {side} UpperArm";
            var fore = $"Bip001 {side} Forearm";
            var hand = $"Bip001 {side} Hand";
            Add(clavicle, Spine1, new Vector3(sign * 0.06f, 0.24f, 0f));
            Add(upper, clavicle, new Vector3(sign * 0.14f, 0f, 0f), new Vector3(0.09f, 0.3f, 0.09f), new Vector3(0f, -0.15f, 0f));
            Add(fore, upper, new Vector3(0f, -0.3f, 0f), new Vector3(0.08f, 0.27f, 0.08f), new Vector3(0f, -0.135f, 0f));
            Add(hand, fore, new Vector3(0f, -0.27f, 0f), new Vector3(0.07f, 0.1f, 0.04f), new Vector3(0f, -0.05f, 0f));
            Add(side == "L" ? WeaponPointLeft : WeaponPointRight, hand, new Vector3(0f, -0.08f, 0.03f));
        }
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var thigh = $"Bip001 {side} Thigh";
            var calf = $"Bip001 {side} Calf";
            Add(thigh, Pelvis, new Vector3(sign * 0.1f, 0.9f, 0f), new Vector3(0.14f, 0.42f, 0.14f), new Vector3(0f, -0.21f, 0f));
            Add(calf, thigh, new Vector3(0f, -0.42f, 0f), new Vector3(0.11f, 0.42f, 0.11f), new Vector3(0f, -0.21f, 0f));
            Add($"Bip001 {side} Foot", calf, new Vector3(0f, -0.42f, 0f), new Vector3(0.1f, 0.06f, 0.24f), new Vector3(0f, -0.03f, 0.06f));
        }
        return list;
    }
}
