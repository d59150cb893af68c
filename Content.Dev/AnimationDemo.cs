/*
 * Build sets up a camera, a sun and a ground, then a humanoid made of boxes with a muzzle emitter
 * in its right hand. The emitter is handed to AnimationDemoDriver, which is added to the soldier
 * and drives it from then on. The fountain beside it depends on neither and runs from its own
 * settings.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>Developer scene: the procedural humanoid idles, walks, runs, fires, reloads, is hit and dies in a
/// loop, with a muzzle flash and a particle fountain beside it.</summary>
public sealed class AnimationDemo : ISceneBuilder
{
    public const string Name = "Dev/Animation";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.35f, 0.36f, 0.4f);
        SceneKit.AddCamera(new Vector3(2.8f, 1.5f, 1.6f), new Vector3(0f, 0.8f, 0f), new Color(0.45f, 0.55f, 0.7f));
        SceneKit.AddSun(new Vector3(50f, -30f, 0f));
        SceneKit.AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(10f, 1f, 10f), SceneKit.Solid(new Color(0.4f, 0.45f, 0.35f)))
            .SceneObject.Name = "Ground";

        var uniform = SceneKit.Solid(new Color(0.42f, 0.45f, 0.3f));
        var skin = SceneKit.Solid(new Color(0.85f, 0.68f, 0.55f));
        // The builder makes the skeleton and calls back with a bone and its part; the callback
        // only hangs a visible box on that bone, so the boxes follow the animation.
        var soldier = HumanoidBuilder.Build("Soldier", (bone, part) =>
        {
            // The head and hands are bare and get the skin colour, the other parts the uniform.
            var bare = part.Bone is HumanoidBuilder.Head or HumanoidBuilder.LeftHand or HumanoidBuilder.RightHand;
            var body = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, part.Bone + " Visual", bare ? skin : uniform);
            // The parent is set first and without keeping the world position, because the part's
            // centre and size are given in the bone's space.
            body.Transform.SetParent(bone, false);
            body.Transform.LocalPosition = part.Centre;
            body.Transform.LocalScale = part.Size;
        });

        var muzzle = new SceneObject("Muzzle");
        // Hanging on the weapon point, the flash follows the right hand through the clips.
        muzzle.Transform.SetParent(soldier.Transform.FindDeep(HumanoidBuilder.WeaponPointRight), false);
        var flash = muzzle.AddComponent<ParticleEmitter>();
        // The flash must wait for the driver; otherwise it would go off when the scene loads.
        flash.PlayOnAwake = false;
        flash.StartLifetimeMin = 0.05f;
        flash.StartLifetimeMax = 0.12f;
        flash.StartSpeedMin = 1f;
        flash.StartSpeedMax = 4f;
        flash.StartSizeMin = 0.05f;
        flash.StartSizeMax = 0.15f;
        flash.ShapeAngle = 20f;
        flash.StartColor = new Color(1f, 0.85f, 0.4f);
        flash.ColorOverLifetime = new[] { Color.White, new Color(1f, 0.4f, 0.1f, 0f) };
        // In world space, sparks already fired stay where they are when the hand moves on.
        flash.SimulationSpace = ParticleSimulationSpace.World;
        flash.Additive = true;
        soldier.AddComponent<AnimationDemoDriver>().Muzzle = flash;

        var fountain = new SceneObject("Fountain");
        fountain.Transform.Position = new Vector3(-1.5f, 0f, -2.5f);
        // The turn of -90 degrees about x points the emitter straight up.
        fountain.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var fx = fountain.AddComponent<ParticleEmitter>();
        fx.RateOverTime = 40f;
        fx.StartSpeedMin = 2.5f;
        fx.StartSpeedMax = 3.5f;
        fx.StartSizeMin = 0.06f;
        fx.StartSizeMax = 0.14f;
        // Equal limits give each particle the same life of 1.3 s; at 40 a second, about 52 are
        // alive at once.
        fx.StartLifetimeMin = fx.StartLifetimeMax = 1.3f;
        fx.GravityModifier = 0.5f;
        fx.ShapeAngle = 12f;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.StartColor = new Color(0.4f, 0.7f, 1f);
        fx.ColorOverLifetime = new[] { Color.White, Color.White.WithAlpha(0f) };
        DebugOverlay.SetLine(0, "Animation demo");
    }
}
