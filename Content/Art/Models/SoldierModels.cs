/*
 * Builds soldiers, single armour pieces, first-person arms and dogs, and picks the template path
 * for a configuration name. Templates pairs each path with a delegate that builds a fresh object
 * when called. A soldier starts in Build: the humanoid builder calls Body to dress the bones, then
 * headgear, vest and back load are hung on bones found by name. AttachArmour serves both whole
 * soldiers and the lone armour pieces. TemplateForEnemy and TemplatesForPlayer build nothing; they
 * return paths, which must be ones that Templates lists.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Art.Models;

/// <summary>
/// Soldiers on the procedural humanoid ("Art/Soldiers/…"): uniforms by side, headgear and armour by armour
/// id, each enemy kind with its own outline and colours; first-person hands ("Art/Hands/…"), the armour
/// pieces alone ("Art/Armor/…") and the dogs ("Art/Characters/…").
/// </summary>
public static class SoldierModels
{
    public const string SoldierPrefix = "Art/Soldiers/";
    public const string ArmorPrefix = "Art/Armor/";
    public const string HandsPrefix = "Art/Hands/";
    public const string CharacterPrefix = "Art/Characters/";
    /// <summary>Child of the head bone holding the headgear; of "Bip001 Spine1" holding the vest.</summary>
    public const string HeadgearPoint = "HeadgearPoint";
    public const string VestPoint = "VestPoint";

    private static readonly Color boots = new(0.14f, 0.1f, 0.07f);
    /// <summary>
    /// Must stay above Looks, which reads it while being initialised. Static initialisers run in
    /// the order they are written, so further down it would still hold its default value when the
    /// zombie looks are made.
    /// </summary>
    private static readonly Color zombieSkin = new(0.5f, 0.62f, 0.45f);

    /// <summary>
    /// These ids, and those in Vests, also get a template of their own. Each needs a case in
    /// AttachArmour, or its template would be a bare root. Head kinds such as Beret or JumpHelmet
    /// are not listed, so they appear on soldiers only.
    /// </summary>
    public static readonly string[] Helmets = ["M1Helmet", "StahlHelmet", "BritishHelmet", "UltraHelmet"];
    public static readonly string[] Vests = ["LeatherVest", "VestEBA", "SN42", "UltraVest"];

    /// <summary>
    /// A name is the last part of the template path and is also matched whole by TemplateForEnemy,
    /// so it must be unique and keep its spelling. An omitted Vest or Back attaches nothing, an
    /// omitted Skin falls back to the palette's skin, and Wide thickens some of the parts made in
    /// Body.
    /// </summary>
    public static IReadOnlyList<SoldierLook> Looks { get; } =
    [
        new("PlayerAllies", ArtPalette.Allies, ArtPalette.Shade(ArtPalette.Allies, 0.8f), "M1Helmet", "LeatherVest"),
        new("PlayerAxis", ArtPalette.Axis, ArtPalette.Shade(ArtPalette.Axis, 0.8f), "StahlHelmet"),
        new("PlayerSoviet", ArtPalette.Soviet, ArtPalette.Shade(ArtPalette.Soviet, 0.85f), "SideCap", "SN42"),
        new("AliesNPC", ArtPalette.Allies, new Color(0.42f, 0.38f, 0.26f), "M1Helmet", Back: "Pack"),
        new("AliesNPCSoviet", ArtPalette.Soviet, new Color(0.35f, 0.33f, 0.25f), "Ushanka", Back: "Roll"),
        new("BritishNPC", ArtPalette.British, ArtPalette.Shade(ArtPalette.British, 0.85f), "BritishHelmet", Back: "Pack"),
        new("Bradley", ArtPalette.British, ArtPalette.Shade(ArtPalette.British, 0.8f), "Beret", "VestEBA"),
        new("James", ArtPalette.Allies, ArtPalette.Shade(ArtPalette.Allies, 0.7f), "Cap"),
        new("Tyler", new Color(0.4f, 0.45f, 0.28f), new Color(0.3f, 0.3f, 0.22f), "M1Helmet", "VestEBA", 1.05f, Back: "Radio"),
        new("Sasha", ArtPalette.Soviet, new Color(0.3f, 0.28f, 0.22f), "SideCap", Scale: 0.94f, Skin: new Color(0.95f, 0.78f, 0.68f)),
        new("Vitaly", ArtPalette.Soviet, new Color(0.3f, 0.3f, 0.25f), "Ushanka", "SN42", 1.08f, Wide: true),
        new("SovietOfficier", new Color(0.5f, 0.45f, 0.3f), new Color(0.2f, 0.2f, 0.3f), "Cap"),
        new("Professor", new Color(0.85f, 0.85f, 0.82f), new Color(0.3f, 0.3f, 0.32f), "Bald", Scale: 0.96f),
        new("Soldier", ArtPalette.Axis, ArtPalette.Shade(ArtPalette.Axis, 0.8f), "StahlHelmet", Back: "Pack"),
        new("SoldierFodder", new Color(0.45f, 0.46f, 0.42f), new Color(0.35f, 0.35f, 0.32f), "SideCap", Scale: 0.96f),
        new("SoldierAggressive", ArtPalette.Axis, new Color(0.3f, 0.3f, 0.3f), "StahlHelmet", "LeatherVest", 1.04f),
        new("EnemyGermanElite", ArtPalette.Elite, new Color(0.12f, 0.12f, 0.14f), "UltraHelmet", "UltraVest", 1.06f, Wide: true),
        new("SsOfficer", ArtPalette.Elite, ArtPalette.Elite, "Cap", Scale: 1.02f),
        new("Fallschirmjager", new Color(0.5f, 0.52f, 0.4f), new Color(0.32f, 0.34f, 0.36f), "JumpHelmet", "VestEBA", Back: "Chute"),
        new("EnemyMachineguner", ArtPalette.Axis, ArtPalette.Shade(ArtPalette.Axis, 0.75f), "StahlHelmet", "LeatherVest", 1.08f, Back: "AmmoBox", Wide: true),
        new("EnemySniper", new Color(0.35f, 0.4f, 0.25f), new Color(0.3f, 0.34f, 0.22f), "Hood", Scale: 0.98f),
        new("BazookaSoldier", ArtPalette.Axis, ArtPalette.Shade(ArtPalette.Axis, 0.8f), "StahlHelmet", Back: "Rockets"),
        new("Flamethrower", new Color(0.3f, 0.3f, 0.28f), new Color(0.25f, 0.25f, 0.24f), "GasMask", "LeatherVest", 1.05f, Back: "Tanks", Wide: true),
        new("ZombieSoldier", new Color(0.32f, 0.34f, 0.3f), new Color(0.26f, 0.26f, 0.24f), "StahlHelmet", Scale: 1.02f, Skin: zombieSkin),
        new("ZombieOfficer", ArtPalette.Elite, new Color(0.15f, 0.15f, 0.17f), "Cap", Scale: 1.12f, Skin: zombieSkin, Wide: true),
        new("BossCaptain", ArtPalette.Elite, ArtPalette.Elite, "Cap", "UltraVest", 1.15f, Wide: true),
    ];

    /// <summary>
    /// Enumerating yields only paths and delegates. A model comes into being when its delegate is
    /// called, and a new one on each further call.
    /// </summary>
    public static IEnumerable<(string Path, string Group, Func<SceneObject> Build)> Templates()
    {
        foreach (var look in Looks)
        {
            var l = look;
            yield return (SoldierPrefix + l.Name, "Soldiers", () => Build(l));
        }
        foreach (var id in Helmets.Concat(Vests))
        {
            var armour = id;
            yield return (ArmorPrefix + armour, "Armour", () =>
            {
                var root = new SceneObject(armour);
                AttachArmour(root.Transform, armour);
                return root;
            });
        }
        foreach (var (side, sleeve) in new[] { ("Allies", ArtPalette.Allies), ("Axis", ArtPalette.Axis), ("Soviet", ArtPalette.Soviet) })
        {
            var s = sleeve;
            yield return (HandsPrefix + side, "Hands", () => Hands(side, s));
        }
        // Both dog names must match the ones that TemplateForEnemy sends to the character prefix.
        yield return (CharacterPrefix + "Dog", "Soldiers", () => Dog("Dog", new Color(0.45f, 0.32f, 0.2f), false));
        yield return (CharacterPrefix + "ZombieDog", "Soldiers", () => Dog("ZombieDog", new Color(0.35f, 0.42f, 0.3f), true));
    }

    // Enemy configuration names by prefix → the look they wear (the first match wins).
    private static readonly (string Prefix, string Look)[] enemyLooks =
    [
        ("AliesNPCBradley", "Bradley"), ("AliesNPCJames", "James"), ("AliesNPCProfessor", "Professor"), ("AliesNPCSasha", "Sasha"),
        ("AliesNPCTyler", "Tyler"), ("AliesNPCVitaly", "Vitaly"), ("AliesNPCSovietOfficier", "SovietOfficier"), ("AliesNPCSoviet", "AliesNPCSoviet"),
        ("AliesNPCExtraSoviet", "AliesNPCSoviet"), ("AliesNPC", "AliesNPC"), ("BritishNPC", "BritishNPC"), ("BazookaSoldier", "BazookaSoldier"),
        ("EnemyGermanElite", "EnemyGermanElite"), ("EnemyMachinegun", "EnemyMachineguner"), ("EnemySniper", "EnemySniper"),
        ("Fallschirmjager", "Fallschirmjager"), ("FodderStationary", "SoldierFodder"), ("SoldierFodder", "SoldierFodder"),
        ("SoldierAggressive", "SoldierAggressive"), ("EnemyExtra", "Soldier"), ("EnemyStationary", "Soldier"), ("Soldier", "Soldier"),
    ];

    /// <summary>
    /// The template of an enemy or ally configuration (by its asset name under "Configs/Enemies"), or null
    /// when none fits.
    /// </summary>
    public static string TemplateForEnemy(string configName)
    {
        // The lookup goes from exact to loose: dogs, then a whole look name, then a prefix. A look
        // without a prefix entry, such as ZombieSoldier, is found by its exact name only.
        if (string.IsNullOrEmpty(configName)) return null;
        if (configName is "Dog" or "ZombieDog") return CharacterPrefix + configName;
        foreach (var look in Looks) if (look.Name == configName) return SoldierPrefix + look.Name;
        // The table's order decides, so a longer prefix must come before a shorter one that it
        // starts with. AliesNPCSovietOfficier meets its own entry before AliesNPCSoviet and
        // AliesNPC; placed after them, it would get the ordinary Soviet look.
        foreach (var (prefix, look) in enemyLooks)
            if (configName.StartsWith(prefix, StringComparison.Ordinal)) return SoldierPrefix + look;
        return null;
    }

    /// <summary>The body and first-person hands of a player model configuration ("Alies", "Axis", "SpPlayer").</summary>
    public static (string Body, string Hands) TemplatesForPlayer(string playerModel) => playerModel switch
    {
        "Axis" => (SoldierPrefix + "PlayerAxis", HandsPrefix + "Axis"),
        _ => (SoldierPrefix + "PlayerAllies", HandsPrefix + "Allies"),
    };

    /// <summary>The slot of the head in a soldier's cut-out map.</summary>
    public const int HeadCutoutPart = 0;

    /// <summary>
    /// The order matters: bones must exist before gear can hang on them, and the head's mesh must
    /// exist before its material is swapped. BossModels also calls this with a look of its own, so
    /// a change here reaches that boss too.
    /// </summary>
    public static SceneObject Build(SoldierLook look)
    {
        var root = HumanoidBuilder.Build(look.Name, (bone, part) => Body(bone, part, look));
        // The scale sits on the root, so body, gear and attach points grow together; 1.05 makes
        // the soldier 5% larger in all directions.
        root.Transform.LocalScale = new Vector3(look.Scale);
        var head = root.Transform.FindDeep(HumanoidBuilder.Head);
        var spine = root.Transform.FindDeep(HumanoidBuilder.Spine1);
        // Headgear shapes are placed relative to this point, 0.19 above the head bone's origin, so
        // moving it shifts all headgear.
        var headgear = MeshBuilder.Point(head, HeadgearPoint, new Vector3(0f, 0.19f, 0.01f));
        var helmet = AttachArmour(headgear, look.Head);
        // the head and its headgear are body part 0 of the cut-out map
        var headPart = new Material(MeshBuilder.SharedMaterial) { Name = "ArtVertexColour HeadPart" };
        // Set on a new material and not on the shared one, which bodies and props are also drawn
        // with: setting it there would mark all of them as head.
        headPart.SetFloat(Material.CutoutPartId, HeadCutoutPart);
        // Visual is the name that Body gives its mesh object. After a rename there, the head would
        // silently keep the shared material.
        var headVisual = head?.Find("Visual")?.GetComponent<MeshRenderer>();
        if (headVisual != null) headVisual.SharedMaterial = headPart;
        // The helmet is null when the head id is unknown. The comparison replaces only the default
        // material, so a helmet that came with its own would keep it.
        if (helmet != null && helmet.SharedMaterial == MeshBuilder.SharedMaterial) helmet.SharedMaterial = headPart;
        // The point is made even when the look has no vest, so each soldier built here has one to
        // find.
        var vest = MeshBuilder.Point(spine, VestPoint, new Vector3(0f, 0.13f, 0f));
        if (look.Vest != null) AttachArmour(vest, look.Vest);
        if (look.Back != null) Back(spine, look.Back);
        return root;
    }

    /// <summary>Adds the mesh of a helmet, cap or vest (by armour id or cap kind) under a point; unknown ids add nothing.</summary>
    public static MeshRenderer AttachArmour(Transform point, string id)
    {
        // Shapes are given in the point's space with the front towards +Z. Headgear is sized for a
        // point at the head, vests for one in the middle of the chest.
        var b = new MeshBuilder();
        switch (id)
        {
            case "M1Helmet":
                b.Sphere(new Vector3(0f, 0.05f, 0f), new Vector3(0.27f, 0.22f, 0.29f), ArtPalette.Allies);
                b.Cylinder(new Vector3(0f, 0.02f, 0f), 0.31f, 0.02f, ArtPalette.Shade(ArtPalette.Allies, 0.8f));
                break;
            case "StahlHelmet":
                b.Sphere(new Vector3(0f, 0.06f, 0f), new Vector3(0.26f, 0.22f, 0.28f), ArtPalette.Axis);
                b.Cylinder(new Vector3(0f, -0.02f, -0.01f), 0.28f, 0.08f, ArtPalette.Shade(ArtPalette.Axis, 0.85f));
                break;
            case "BritishHelmet":
                b.Sphere(new Vector3(0f, 0.07f, 0f), new Vector3(0.24f, 0.16f, 0.26f), ArtPalette.British);
                b.Cylinder(new Vector3(0f, 0.03f, 0f), 0.4f, 0.015f, ArtPalette.Shade(ArtPalette.British, 0.85f));
                break;
            case "UltraHelmet":
                b.Sphere(new Vector3(0f, 0.05f, 0f), new Vector3(0.28f, 0.24f, 0.3f), new Color(0.22f, 0.24f, 0.34f));
                b.Box(new Vector3(0f, -0.02f, 0.13f), new Vector3(0.22f, 0.06f, 0.03f), ArtPalette.Rare);
                break;
            case "JumpHelmet":
                b.Sphere(new Vector3(0f, 0.05f, 0f), new Vector3(0.25f, 0.2f, 0.27f), new Color(0.4f, 0.42f, 0.38f));
                break;
            case "SideCap":
                b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.1f, 0.07f, 0.24f), ArtPalette.Soviet);
                b.Box(new Vector3(0f, 0.06f, 0.11f), new Vector3(0.02f, 0.02f, 0.01f), ArtPalette.HudAlert);
                break;
            case "Cap":
                b.Cylinder(new Vector3(0f, 0.06f, 0f), 0.25f, 0.08f, ArtPalette.Elite);
                b.Box(new Vector3(0f, 0.01f, 0.13f), new Vector3(0.2f, 0.015f, 0.1f), new Color(0.05f, 0.05f, 0.05f));
                b.Box(new Vector3(0f, 0.06f, 0.125f), new Vector3(0.04f, 0.03f, 0.01f), ArtPalette.GoldBar);
                break;
            case "Ushanka":
                b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.27f, 0.12f, 0.27f), new Color(0.35f, 0.28f, 0.2f));
                b.Box(new Vector3(0f, -0.06f, 0f), new Vector3(0.29f, 0.1f, 0.12f), new Color(0.4f, 0.32f, 0.22f));
                break;
            case "Beret":
                b.Sphere(new Vector3(0.03f, 0.03f, 0f), new Vector3(0.27f, 0.07f, 0.26f), new Color(0.55f, 0.1f, 0.12f));
                break;
            case "Hood":
                b.Sphere(new Vector3(0f, -0.02f, -0.02f), new Vector3(0.3f, 0.32f, 0.3f), new Color(0.32f, 0.38f, 0.22f));
                break;
            case "GasMask":
                b.Sphere(new Vector3(0f, 0.04f, 0f), new Vector3(0.26f, 0.22f, 0.28f), ArtPalette.Axis);
                // Turned 90 degrees about X, so that the cylinder points forward from the face
                // instead of standing upright.
                b.Cylinder(new Vector3(0f, -0.12f, 0.12f), 0.08f, 0.08f, new Color(0.2f, 0.22f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                b.Box(new Vector3(0f, -0.07f, 0.11f), new Vector3(0.16f, 0.05f, 0.02f), new Color(0.3f, 0.4f, 0.45f));
                break;
            case "Bald":
                // Even this kind adds a part, a thin dark bar on the face, so the method returns a
                // renderer and not null.
                b.Box(new Vector3(0f, -0.06f, 0.12f), new Vector3(0.12f, 0.03f, 0.01f), new Color(0.1f, 0.1f, 0.1f));
                break;
            case "LeatherVest":
                b.Box(Vector3.Zero, new Vector3(0.41f, 0.24f, 0.23f), ArtPalette.Leather);
                break;
            case "VestEBA":
                b.Box(Vector3.Zero, new Vector3(0.41f, 0.25f, 0.23f), new Color(0.3f, 0.36f, 0.3f));
                b.Box(new Vector3(-0.1f, -0.06f, 0.12f), new Vector3(0.09f, 0.08f, 0.03f), new Color(0.24f, 0.3f, 0.24f));
                b.Box(new Vector3(0.1f, -0.06f, 0.12f), new Vector3(0.09f, 0.08f, 0.03f), new Color(0.24f, 0.3f, 0.24f));
                break;
            case "SN42":
                // Both plates lie in front at z 0.1, unlike the other vests, whose main box is
                // centred on the point and goes round the chest.
                b.Box(new Vector3(0f, 0.02f, 0.1f), new Vector3(0.32f, 0.22f, 0.04f), ArtPalette.Steel);
                b.Box(new Vector3(0f, -0.1f, 0.1f), new Vector3(0.3f, 0.1f, 0.04f), ArtPalette.Shade(ArtPalette.Steel, 0.9f));
                break;
            case "UltraVest":
                b.Box(Vector3.Zero, new Vector3(0.44f, 0.27f, 0.25f), new Color(0.2f, 0.22f, 0.3f));
                b.Box(new Vector3(0f, 0.02f, 0.13f), new Vector3(0.2f, 0.12f, 0.02f), ArtPalette.Rare);
                break;
            default:
                // Returns before Attach, so no empty child object is left under the point. A null
                // id ends here too.
                return null;
        }
        // The child object is named after the id. Soldiers wearing the same piece share its merged
        // mesh through MeshBuilder's cache.
        return b.Attach(point, id);
    }

    /// <summary>
    /// Runs as the humanoid builder's callback for a bone and the part that covers it. The bone
    /// gets a mesh of its own, which moves rigidly with it. Size and centre come from the humanoid
    /// part, while the look supplies the colours and the extra width.
    /// </summary>
    private static void Body(Transform bone, HumanoidPart part, SoldierLook look)
    {
        var name = part.Bone;
        Color colour;
        // The bone's name decides the colour, and the last branch catches the rest: what is
        // neither skin, boot nor trousers, such as the spine, takes the jacket colour. The space
        // in the suffix makes it match a whole last word, as in Bip001 L Hand.
        if (name == HumanoidBuilder.Head || name == HumanoidBuilder.Neck || name.EndsWith(" Hand", StringComparison.Ordinal)) colour = look.SkinColour;
        else if (name.EndsWith(" Foot", StringComparison.Ordinal)) colour = boots;
        else if (name.Contains("Thigh") || name.Contains("Calf") || name == HumanoidBuilder.Pelvis) colour = look.Trousers;
        else colour = look.Jacket;
        var size = part.Size;
        // Width and depth grow by 12% while the y size stays, so parts keep their height between
        // joints. The vector is a local copy, so the humanoid's part is not changed.
        if (look.Wide && (name.Contains("Spine") || name.Contains("Arm"))) size *= new Vector3(1.12f, 1f, 1.12f);
        var b = new MeshBuilder().Box(part.Centre, size, colour);
        if (name == HumanoidBuilder.Head)
        {
            // Eyes and nose face +Z.
            b.Box(part.Centre + new Vector3(-0.045f, 0.02f, 0.11f), new Vector3(0.03f, 0.02f, 0.01f), new Color(0.08f, 0.08f, 0.1f));
            b.Box(part.Centre + new Vector3(0.045f, 0.02f, 0.11f), new Vector3(0.03f, 0.02f, 0.01f), new Color(0.08f, 0.08f, 0.1f));
            // The nose is a darker shade of the look's own skin, so it follows the zombie skin as
            // well.
            b.Box(part.Centre + new Vector3(0f, -0.02f, 0.12f), new Vector3(0.03f, 0.05f, 0.02f), ArtPalette.Shade(look.SkinColour, 0.85f));
        }
        if (name == HumanoidBuilder.Pelvis) b.Box(part.Centre + new Vector3(0f, 0.07f, 0f), new Vector3(0.32f, 0.04f, 0.2f), ArtPalette.Leather);
        // Covers the lower shin in the boot colour, so that it reads as one boot together with the
        // foot.
        if (name.EndsWith(" Calf", StringComparison.Ordinal)) b.Box(part.Centre + new Vector3(0f, -0.14f, 0f), new Vector3(0.12f, 0.14f, 0.12f), boots);
        b.Attach(bone, "Visual");
    }

    /// <summary>
    /// Hangs a load directly on the spine bone. Unlike AttachArmour it does not turn away an
    /// unknown kind: that would leave a Back object whose renderer has no mesh.
    /// </summary>
    private static void Back(Transform spine, string kind)
    {
        var b = new MeshBuilder();
        // The face looks along +Z, so a negative z puts the load behind the spine.
        var z = -0.15f;
        switch (kind)
        {
            case "Pack": b.Box(new Vector3(0f, 0.12f, z), new Vector3(0.28f, 0.26f, 0.12f), new Color(0.35f, 0.32f, 0.22f)); break;
            case "Roll": b.Cylinder(new Vector3(0f, 0.26f, z), 0.1f, 0.36f, new Color(0.4f, 0.35f, 0.25f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)); break;
            case "Radio":
                b.Box(new Vector3(0f, 0.1f, z - 0.02f), new Vector3(0.3f, 0.34f, 0.16f), new Color(0.3f, 0.33f, 0.22f));
                // The rod runs from y 0.25 to 0.75 and the box ends at 0.27, so its foot is sunk
                // 0.02 into the box and no gap shows.
                b.Cylinder(new Vector3(0.1f, 0.5f, z - 0.02f), 0.015f, 0.5f, new Color(0.1f, 0.1f, 0.1f));
                break;
            case "Chute": b.Box(new Vector3(0f, 0.1f, z), new Vector3(0.32f, 0.32f, 0.14f), new Color(0.45f, 0.45f, 0.35f)); break;
            case "AmmoBox": b.Box(new Vector3(0f, 0.08f, z), new Vector3(0.24f, 0.2f, 0.14f), new Color(0.25f, 0.28f, 0.22f)); break;
            case "Rockets":
                for (var i = -1; i <= 1; i++) b.Cylinder(new Vector3(i * 0.08f, 0.12f, z), 0.07f, 0.4f, new Color(0.3f, 0.32f, 0.25f));
                break;
            case "Tanks":
                b.Cylinder(new Vector3(-0.09f, 0.08f, z - 0.02f), 0.16f, 0.44f, new Color(0.3f, 0.3f, 0.28f));
                b.Cylinder(new Vector3(0.09f, 0.08f, z - 0.02f), 0.16f, 0.44f, new Color(0.3f, 0.3f, 0.28f));
                // The thinner third cylinder sits slightly further back and covers the 0.02 gap
                // between the two large ones.
                b.Cylinder(new Vector3(0f, 0.08f, z - 0.04f), 0.1f, 0.36f, new Color(0.55f, 0.15f, 0.1f));
                break;
        }
        b.Attach(spine, "Back");
    }

    /// <summary>First-person arms: forearm and hand bones with the weapon point, seen from the camera at the origin.</summary>
    private static SceneObject Hands(string side, Color sleeve)
    {
        var root = new SceneObject("Hands" + side);
        // Sign is -1 on the left, so one loop body mirrors both arms across x = 0. The hand is a
        // child of the forearm and follows it.
        foreach (var (s, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var fore = new SceneObject($"Bip001 {s} Forearm");
            fore.Transform.SetParent(root.Transform, false);
            fore.Transform.LocalPosition = new Vector3(sign * 0.16f, -0.22f, 0.1f);
            new MeshBuilder().Box(new Vector3(0f, 0f, 0.14f), new Vector3(0.09f, 0.09f, 0.3f), sleeve)
                .Box(new Vector3(0f, 0f, 0.3f), new Vector3(0.1f, 0.1f, 0.05f), ArtPalette.Shade(sleeve, 0.8f)).Attach(fore.Transform, "Visual");
            var hand = new SceneObject($"Bip001 {s} Hand");
            hand.Transform.SetParent(fore.Transform, false);
            hand.Transform.LocalPosition = new Vector3(0f, 0f, 0.34f);
            // The thumb goes on the inner side: -sign * 0.045 gives +0.045 for the left hand,
            // towards the middle of the view.
            new MeshBuilder().Box(new Vector3(0f, 0f, 0.04f), new Vector3(0.08f, 0.05f, 0.1f), ArtPalette.Skin)
                .Box(new Vector3(-sign * 0.045f, 0.01f, 0.03f), new Vector3(0.025f, 0.025f, 0.06f), ArtPalette.Skin).Attach(hand.Transform, "Visual");
            // Takes the humanoid's own names for the weapon points, so a lookup by those constants
            // works on these arms too.
            MeshBuilder.Point(hand.Transform, s == "L" ? HumanoidBuilder.WeaponPointLeft : HumanoidBuilder.WeaponPointRight, new Vector3(0f, 0.02f, 0.05f));
        }
        return root;
    }

    /// <summary>
    /// A dog is one merged mesh without bones, so its legs cannot move on their own. The zombie
    /// flag changes the eye colour and adds a red patch.
    /// </summary>
    private static SceneObject Dog(string name, Color fur, bool zombie)
    {
        var root = new SceneObject(name);
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.28f, 0.28f, 0.8f), fur)
            .Box(new Vector3(0f, 0.68f, 0.5f), new Vector3(0.22f, 0.22f, 0.26f), fur)
            .Box(new Vector3(0f, 0.62f, 0.68f), new Vector3(0.12f, 0.1f, 0.14f), ArtPalette.Shade(fur, 0.7f))
            .Box(new Vector3(-0.07f, 0.84f, 0.46f), new Vector3(0.05f, 0.1f, 0.04f), ArtPalette.Shade(fur, 0.6f))
            .Box(new Vector3(0.07f, 0.84f, 0.46f), new Vector3(0.05f, 0.1f, 0.04f), ArtPalette.Shade(fur, 0.6f))
            .Box(new Vector3(0f, 0.58f, -0.5f), new Vector3(0.05f, 0.05f, 0.3f), fur, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
        // Legs reach from the ground to 0.4 and the body starts at 0.36, so they overlap by 0.04
        // and leave no gap.
        foreach (var (x, z) in new[] { (-0.1f, 0.3f), (0.1f, 0.3f), (-0.1f, -0.3f), (0.1f, -0.3f) })
            b.Box(new Vector3(x, 0.2f, z), new Vector3(0.08f, 0.4f, 0.08f), ArtPalette.Shade(fur, 0.85f));
        var eye = zombie ? new Color(0.9f, 0.9f, 0.2f) : new Color(0.05f, 0.05f, 0.05f);
        // The eyes are centred on the head's front face at z 0.63 (0.5 + 0.13), so half of their
        // 0.01 depth stands out.
        b.Box(new Vector3(-0.06f, 0.72f, 0.63f), new Vector3(0.03f, 0.03f, 0.01f), eye).Box(new Vector3(0.06f, 0.72f, 0.63f), new Vector3(0.03f, 0.03f, 0.01f), eye);
        // Reaches x 0.15 while the body's side is at 0.14, so the patch shows on that flank. It
        // must be added before Attach, which merges the parts collected so far.
        if (zombie) b.Box(new Vector3(0.05f, 0.56f, 0.1f), new Vector3(0.2f, 0.1f, 0.3f), new Color(0.55f, 0.12f, 0.1f));
        b.Attach(root.Transform, "Visual");
        MeshBuilder.Point(root.Transform, HumanoidBuilder.HealthBarPoint, new Vector3(0f, 1.1f, 0f));
        return root;
    }
}
