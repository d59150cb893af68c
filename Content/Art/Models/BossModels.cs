/*
 * Builds the scene objects of two boss models on demand. Templates pairs each path with a build
 * method, and nothing is created until a caller invokes that delegate. One boss starts from the
 * soldier that SoldierModels.Build returns and hangs extra meshes and an anchor on its bones; the
 * other is put together joint by joint from empty points that carry box and tube meshes.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Content.Art.Models;

/// <summary>
/// The two bosses ("Art/Bosses/…"): Grossbrand, a hulking flame-thrower brute on the humanoid, and the
/// Kreuzmech, a two-legged walker with miniguns and rocket pods.
/// </summary>
public static class BossModels
{
    public const string Prefix = "Art/Bosses/";

    public static IEnumerable<(string Path, string Group, Func<SceneObject> Build)> Templates()
    {
        yield return (Prefix + "Grossbrand", "Bosses", Grossbrand);
        yield return (Prefix + "Kreuzmech", "Bosses", Kreuzmech);
    }

    private static SceneObject Grossbrand()
    {
        // This look is not in SoldierModels.Looks. Scale 1.6 goes on the root, so the offsets
        // given below in bone space grow by 1.6 as well.
        var look = new SoldierLook("Grossbrand", new Color(0.28f, 0.22f, 0.18f), new Color(0.2f, 0.18f, 0.16f), "GasMask", "UltraVest", 1.6f,
            new Color(0.75f, 0.5f, 0.45f), "Tanks", true);
        var root = SoldierModels.Build(look);
        var hand = root.Transform.FindDeep(HumanoidBuilder.RightHand);
        var nozzle = MeshBuilder.Point(hand, "Flamer", new Vector3(0f, -0.06f, 0.05f));
        // The barrel spans z -0.05 to 0.65 and the ring goes on to 0.71, so the flame anchor at
        // 0.72 lies just clear of the tip.
        new MeshBuilder().Tube(new Vector3(0f, 0f, 0.3f), 0.07f, 0.7f, new Color(0.3f, 0.3f, 0.3f))
            .Tube(new Vector3(0f, 0f, 0.68f), 0.1f, 0.06f, ArtPalette.Legendary).Attach(nozzle, "Visual");
        MeshBuilder.Point(nozzle, ArtAnchors.FlameMuzzle, new Vector3(0f, 0f, 0.72f));
        var spine = root.Transform.FindDeep(HumanoidBuilder.Spine1);
        new MeshBuilder().Box(new Vector3(-0.26f, 0.28f, 0f), new Vector3(0.2f, 0.1f, 0.26f), ArtPalette.Steel)
            .Box(new Vector3(0.26f, 0.28f, 0f), new Vector3(0.2f, 0.1f, 0.26f), ArtPalette.Steel).Attach(spine, "Pauldrons");
        return root;
    }

    private static SceneObject Kreuzmech()
    {
        var root = new SceneObject("Kreuzmech");
        var steel = new Color(0.3f, 0.32f, 0.34f);
        var dark = ArtPalette.Shade(steel, 0.65f);
        // Each joint is a child of the one above, so turning a thigh carries calf and foot along.
        // Heights add up down the chain: 2.6 - 1.2 - 1.25 puts the foot at 0.15. The left side has
        // negative x.
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var thigh = MeshBuilder.Point(root.Transform, $"Bip001 {side} Thigh", new Vector3(sign * 0.9f, 2.6f, 0f));
            new MeshBuilder().Box(new Vector3(0f, -0.6f, 0.2f), new Vector3(0.45f, 1.3f, 0.5f), steel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f)).Attach(thigh, "Visual");
            var calf = MeshBuilder.Point(thigh, $"Bip001 {side} Calf", new Vector3(0f, -1.2f, 0.4f));
            new MeshBuilder().Box(new Vector3(0f, -0.6f, -0.1f), new Vector3(0.38f, 1.3f, 0.42f), dark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f)).Attach(calf, "Visual");
            var foot = MeshBuilder.Point(calf, $"Bip001 {side} Foot", new Vector3(0f, -1.25f, -0.2f));
            new MeshBuilder().Box(new Vector3(0f, -0.08f, 0.2f), new Vector3(0.6f, 0.2f, 1f), steel).Attach(foot, "Visual");
        }
        var body = MeshBuilder.Point(root.Transform, "Bip001 Spine", new Vector3(0f, 2.9f, 0f));
        // The front layers step outwards so that none hides the next: the hull ends at z 0.9, the
        // white plate at 0.98 and the dark cross at 1.0.
        new MeshBuilder()
            .Box(new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 1.2f, 1.8f), steel)
            .Box(new Vector3(0f, 0.6f, 0.92f), new Vector3(1.2f, 0.3f, 0.08f), new Color(0.9f, 0.2f, 0.1f))
            .Box(new Vector3(0f, 1.1f, -0.3f), new Vector3(0.8f, 0.4f, 0.8f), dark)
            .Box(new Vector3(0f, 0.4f, 0.95f), new Vector3(0.5f, 0.5f, 0.06f), Color.White)
            .Box(new Vector3(0f, 0.4f, 0.97f), new Vector3(0.12f, 0.4f, 0.06f), new Color(0.05f, 0.05f, 0.05f))
            .Box(new Vector3(0f, 0.4f, 0.97f), new Vector3(0.4f, 0.12f, 0.06f), new Color(0.05f, 0.05f, 0.05f))
            .Attach(body, "Visual");
        foreach (var (sign, gun, rocket) in new[] { (-1f, ArtAnchors.MinigunMuzzleLeft, ArtAnchors.RocketMuzzleLeft), (1f, ArtAnchors.MinigunMuzzleRight, ArtAnchors.RocketMuzzleRight) })
        {
            var arm = MeshBuilder.Point(body, sign < 0 ? "Bip001 L UpperArm" : "Bip001 R UpperArm", new Vector3(sign * 1.35f, 0.4f, 0.2f));
            var b = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.8f), dark);
            // Six tubes stand 60 degrees apart on a circle of radius 0.12. They run from z 0.3 to
            // 1.5, so the muzzle anchor at 1.55 is just in front.
            for (var i = 0; i < 6; i++)
            {
                var a = i * MathF.PI / 3f;
                b.Tube(new Vector3(MathF.Cos(a) * 0.12f, MathF.Sin(a) * 0.12f, 0.9f), 0.07f, 1.2f, steel);
            }
            b.Attach(arm, "Visual");
            MeshBuilder.Point(arm, gun, new Vector3(0f, 0f, 1.55f));
            var pod = MeshBuilder.Point(body, sign < 0 ? "RocketPod_L" : "RocketPod_R", new Vector3(sign * 0.8f, 1.2f, 0f));
            var p = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.6f, 0.5f, 0.7f), steel);
            // Makes a two by two grid: i % 2 picks the column and the integer division i / 2 the
            // row, so i = 3 gives x 0.125 and y 0.11. The tubes end at z 0.39, just behind the
            // rocket anchor at 0.4.
            for (var i = 0; i < 4; i++) p.Tube(new Vector3((i % 2 - 0.5f) * 0.25f, (i / 2 - 0.5f) * 0.22f, 0.36f), 0.14f, 0.06f, new Color(0.05f, 0.05f, 0.05f));
            p.Attach(pod, "Visual");
            MeshBuilder.Point(pod, rocket, new Vector3(0f, 0f, 0.4f));
        }
        MeshBuilder.Point(root.Transform, HumanoidBuilder.HealthBarPoint, new Vector3(0f, 5f, 0f));
        return root;
    }
}
