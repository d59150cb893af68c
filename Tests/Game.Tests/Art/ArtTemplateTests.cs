/*
 * Instantiates art templates on a headless host and checks the named parts other code looks up,
 * the way joints and armour mounts are nested, and the sharing of meshes between soldiers.
 * Expected turns a template path into its required names, and the instantiation theory searches
 * for them. Theory data comes from ArtCatalog and from the JSON configurations on disk, so a new
 * template or configuration is covered without a new test. The constructor registers the content
 * before each test, since templates are found by path.
 */
using Ostrel.Content;
using Ostrel.Content.Art;
using Ostrel.Content.Art.Effects;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Game.Tests.Art;

/// <summary>Every model and effect template instantiates with the bones and anchors the combat code looks up.</summary>
public sealed class ArtTemplateTests : IDisposable
{
    /// <summary>
    /// Created by the field initialiser, so the host exists before the constructor body registers
    /// content.
    /// </summary>
    private readonly HeadlessHost host = new();

    public ArtTemplateTests()
    {
        Log.ConsoleOutput = false;
        ContentCatalog.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Passes only the path, a string, so the test runner can list each template as a case of its
    /// own.
    /// </summary>
    public static IEnumerable<object[]> TemplatePaths() => ArtCatalog.Templates.Select(t => new object[] { t.Path });

    private static readonly string[] humanoidBones = HumanoidBuilder.Parts.Select(p => p.Bone).ToArray();
    private static readonly string[] weaponAnchors = [ArtAnchors.Muzzle, ArtAnchors.EmptyShell, ArtAnchors.LeftHand, ArtAnchors.RightHand];

    /// <summary>The names a template of that path must carry.</summary>
    private static IEnumerable<string> Expected(string path)
    {
        // The first matching rule wins. The Grossbrand boss has a soldier's body, so it needs the
        // same bones and both armour points despite its boss prefix.
        if (path.StartsWith(SoldierModels.SoldierPrefix, StringComparison.Ordinal) || path == BossModels.Prefix + "Grossbrand")
            return humanoidBones.Append(SoldierModels.HeadgearPoint).Append(SoldierModels.VestPoint);
        // First-person hands have no full skeleton, so only hands, forearms and weapon points are
        // required.
        if (path.StartsWith(SoldierModels.HandsPrefix, StringComparison.Ordinal))
            return [HumanoidBuilder.LeftHand, HumanoidBuilder.RightHand, HumanoidBuilder.LeftForearm, HumanoidBuilder.RightForearm, HumanoidBuilder.WeaponPointRight, HumanoidBuilder.WeaponPointLeft];
        // Scoped weapons need a fifth anchor. A path ending in "/Sniper" requires the muzzle,
        // shell, both hands and the scope; the slash keeps out longer names that merely end in
        // "Sniper".
        if (path.StartsWith(WeaponModels.FpsPrefix, StringComparison.Ordinal) || path.StartsWith(WeaponModels.TpsPrefix, StringComparison.Ordinal))
            return path.Contains("Kar98Scope") || path.Contains("M1C") || path.EndsWith("/Sniper", StringComparison.Ordinal) ? weaponAnchors.Append(ArtAnchors.Scope) : weaponAnchors;
        if (path.StartsWith(SoldierModels.CharacterPrefix, StringComparison.Ordinal)) return [HumanoidBuilder.HealthBarPoint];
        if (path.StartsWith(PropModels.CratePrefix, StringComparison.Ordinal)) return [ArtAnchors.Lid];
        // These paths must match as a whole. Whatever falls through to the empty list has no
        // required names and gets only the general checks of the calling test.
        return path switch
        {
            VehicleModels.Prefix + "Tank" => [ArtAnchors.Turret, ArtAnchors.Barrel, ArtAnchors.Muzzle, HumanoidBuilder.HealthBarPoint],
            VehicleModels.Prefix + "AaGun" => [ArtAnchors.Turret, ArtAnchors.Barrel, ArtAnchors.Muzzle, ArtAnchors.Muzzle + "_L", ArtAnchors.Muzzle + "_R", ArtAnchors.Seat],
            VehicleModels.Prefix + "Plane" or VehicleModels.Prefix + "Bomber" => [ArtAnchors.Propeller, ArtAnchors.Muzzle],
            BossModels.Prefix + "Kreuzmech" => [ArtAnchors.MinigunMuzzleLeft, ArtAnchors.MinigunMuzzleRight, ArtAnchors.RocketMuzzleLeft, ArtAnchors.RocketMuzzleRight,
                "Bip001 L Thigh", "Bip001 R Thigh", "Bip001 L Foot", "Bip001 R Foot", HumanoidBuilder.HealthBarPoint],
            _ => [],
        };
    }

    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void A_template_instantiates_with_its_bones_and_anchors(string path)
    {
        // Opened before the template is built, so errors logged during construction count too.
        using var log = new LogCapture();
        var instance = Engine.Instantiate(path);
        Assert.NotNull(instance);
        Assert.True(instance.IsAlive);
        foreach (var name in Expected(path)) Assert.True(instance.Transform.FindDeep(name) != null, $"{path} lacks \"{name}\"");
        // An effect may have no mesh, so it passes with a particle emitter or a DissolveFade.
        // Other templates need at least one mesh with vertices.
        if (path.StartsWith(EffectTemplates.Prefix, StringComparison.Ordinal))
            Assert.True(instance.GetComponentsInChildren<ParticleEmitter>().Length > 0 || instance.GetComponent<DissolveFade>() != null, path + " has no effect");
        else
            Assert.Contains(instance.GetComponentsInChildren<MeshRenderer>(), r => r.Mesh != null && r.Mesh.VertexCount > 0);
        // Runs two frames so that errors from components starting or updating reach the log before
        // it is checked.
        host.Step(2);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
        Engine.Destroy(instance);
    }

    [Fact]
    public void The_tank_turret_and_barrel_turn_on_their_own_and_the_muzzle_follows()
    {
        var tank = Engine.Instantiate(VehicleModels.Prefix + "Tank");
        // Each lookup starts from the part found before it, which also fixes the nesting: turret,
        // then barrel, then muzzle. Turning a parent can only carry the muzzle along while this
        // holds.
        var turret = tank.Transform.Find(ArtAnchors.Turret);
        var barrel = turret.Find(ArtAnchors.Barrel);
        var muzzle = barrel.Find(ArtAnchors.Muzzle);
        var hull = tank.Transform.Find("Hull");
        var before = muzzle.Position;
        turret.LocalEulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);
        Assert.NotEqual(before, muzzle.Position);
        // The hull is outside the turret's branch, so it must keep its rotation while the turret
        // turns.
        Assert.Equal(System.Numerics.Quaternion.Identity, hull.LocalRotation);
        Assert.True(muzzle.Position.X > 2f, "a turret turned right points its muzzle to +X");
    }

    [Theory]
    [InlineData("M1Helmet")]
    [InlineData("StahlHelmet")]
    [InlineData("UltraVest")]
    [InlineData("SN42")]
    public void Armour_pieces_mount_on_the_soldier_points(string id)
    {
        var soldier = Engine.Instantiate(SoldierModels.SoldierPrefix + "SoldierFodder");
        // The id decides the mount: M1Helmet and StahlHelmet contain "Helmet" and go to the
        // headgear point, UltraVest and SN42 to the vest point. The check below uses the same rule
        // to choose the bone the piece must hang under.
        var point = soldier.Transform.FindDeep(id.Contains("Helmet") ? SoldierModels.HeadgearPoint : SoldierModels.VestPoint);
        var piece = SoldierModels.AttachArmour(point, id);
        Assert.NotNull(piece);
        Assert.True(piece.Transform.IsChildOf(soldier.Transform.FindDeep(id.Contains("Helmet") ? HumanoidBuilder.Head : HumanoidBuilder.Spine1)));
        // An unknown id gives null, not an empty object.
        Assert.Null(SoldierModels.AttachArmour(point, "NoSuchArmour"));
    }

    [Theory]
    [InlineData("SoldierFodder", "SoldierFodder", true)]
    [InlineData("EnemyGermanElite", "EnemyGermanElite", true)]
    [InlineData("Soldier", "BazookaSoldier", false)]  // same coat, another pack
    [InlineData("SoldierFodder", "EnemySniper", false)]
    public void Soldiers_built_alike_share_their_meshes_so_they_draw_instanced(string first, string second, bool alike)
    {
        // Each call builds a new soldier, so equal meshes from two calls come from sharing and not
        // from looking at the same object twice.
        static List<MeshRenderer> Parts(string look)
        {
            var parts = new List<MeshRenderer>();
            Engine.Instantiate(SoldierModels.SoldierPrefix + look).GetComponentsInChildren(true, parts);
            return parts;
        }

        var a = Parts(first);
        var b = Parts(second);
        Assert.NotEmpty(a);
        // Counts distinct mesh objects found in both soldiers. For an unlike pair with 10 and 12
        // parts the count must lie between 1 and 9: something is shared, but not everything.
        var shared = a.Select(r => r.Mesh).Intersect(b.Select(r => r.Mesh)).Count();
        if (alike)
        {
            // Compared in order, and materials as well as meshes, because parts can only be drawn
            // instanced together when both match.
            Assert.Equal(a.Select(r => r.Mesh), b.Select(r => r.Mesh));
            Assert.Equal(a.Select(r => r.SharedMaterial), b.Select(r => r.SharedMaterial));
        }
        else
        {
            // parts that look alike are shared, the others are their own
            Assert.InRange(shared, 1, Math.Min(a.Count, b.Count) - 1);
            foreach (var (ra, rb) in a.Zip(b).Where(p => ReferenceEquals(p.First.Mesh, p.Second.Mesh)))
                Assert.Equal(ra.Mesh.Colors, rb.Mesh.Colors);
        }
    }

    /// <summary>
    /// Gives the file names without extension, so adding a JSON file adds a test case. The folder
    /// argument comes from the MemberData attribute.
    /// </summary>
    public static IEnumerable<object[]> ConfigNames(string folder) =>
        Directory.GetFiles(Path.Combine(Resources.Root, "Configs", folder), "*.json").Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    [Theory]
    [MemberData(nameof(ConfigNames), "Enemies")]
    public void Every_enemy_and_ally_configuration_has_a_body(string config)
    {
        var path = SoldierModels.TemplateForEnemy(config);
        // A name without a mapping gives a null path, so null is ruled out before the template
        // lookup; the message shows both the configuration and the path.
        Assert.True(path != null && Resources.HasTemplate(path), $"{config} → {path}");
    }

    [Theory]
    [MemberData(nameof(ConfigNames), "PlayerModels")]
    public void Every_player_model_has_a_body_and_hands(string config)
    {
        var (body, hands) = SoldierModels.TemplatesForPlayer(config);
        Assert.True(Resources.HasTemplate(body), body);
        Assert.True(Resources.HasTemplate(hands), hands);
    }

    [Theory]
    [MemberData(nameof(ConfigNames), "Crates")]
    public void Every_crate_configuration_has_a_crate_opening_model(string config) =>
        Assert.True(Resources.HasTemplate(PropModels.CrateTemplateFor(config)), config);

    [Fact]
    public void Enemy_kinds_differ_in_outline_or_colour()
    {
        // Two kinds that share a body would be told apart by nothing.
        var signatures = SoldierModels.Looks.Select(l => (l.Jacket, l.Head, l.Vest, l.Back, l.Scale, l.Wide, l.SkinColour)).ToList();
        // Tuples compare by value, so Distinct drops a look only if all seven fields match
        // another's. A difference in Scale alone is enough to pass.
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
    }
}

