/*
 * Builds effect objects in code from a short name. Templates pairs each name with a deferred call
 * to Build for the art catalogue to register, and Spawn later instantiates by the prefixed path,
 * so registration has to come first. Build makes a root object and configures it through two
 * helpers: Emitter for a single burst and Looping for a steady stream, which starts from Emitter's
 * settings and replaces the burst with a rate. Explosions layer three emitters, and the dissolving
 * body uses a mesh with DissolveFade instead of particles.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Art.Effects;

/// <summary>
/// Particle effects as templates ("Art/Effects/…"): muzzle flash, tracer, shell casing, smoke, fire, three
/// explosions, blood, dust; and a dissolving body with the dissolve shader. Emitters point along +Z.
/// </summary>
public static class EffectTemplates
{
    public const string Prefix = "Art/Effects/";

    /// <summary>
    /// Each entry needs a case of the same spelling in Build; a name without one still registers,
    /// but yields an empty object.
    /// </summary>
    public static readonly string[] Names = ["MuzzleFlash", "Tracer", "ShellCasing", "Smoke", "Fire", "ExplosionSmall", "ExplosionMedium", "ExplosionLarge", "Blood", "Dust", "Dissolve"];

    /// <summary>An instance of the named effect at the point, or nothing when its template is not registered.</summary>
    public static SceneObject Spawn(string pName, Vector3 pPosition, Transform pParent = null)
    {
        var tPath = Prefix + pName;
        // A missing template gives null, so callers must be ready for no effect at all.
        if (!Resources.HasTemplate(tPath)) return null;
        var tEffect = Engine.Instantiate(tPath, pParent);
        if (tEffect != null) tEffect.Transform.Position = pPosition;
        return tEffect;
    }

    public static IEnumerable<(string Path, string Group, Func<SceneObject> Build)> Templates()
    {
        foreach (var n in Names)
        {
            var name = n;
            // Nothing is built while listing: the lambda keeps the name, and each call to it makes
            // a new object.
            yield return (Prefix + name, "Effects", () => Build(name));
        }
    }

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        switch (name)
        {
            case "MuzzleFlash":
            {
                var e = Emitter(root, 0.06f, 12, new Color(1f, 0.85f, 0.4f), 0.15f, 0.3f, 1.5f, 4f, 20f);
                e.Additive = true;
                e.ColorOverLifetime = [Color.White, new Color(1f, 0.5f, 0.1f, 0f)];
                break;
            }
            case "Tracer":
            {
                // One fast particle with no spread. Living 0.072 to 0.12 s at 120 to 150 units per
                // second, it covers roughly 9 to 18 units before it disappears.
                var e = Emitter(root, 0.12f, 1, new Color(1f, 0.9f, 0.5f), 0.08f, 0.1f, 120f, 150f, 0f);
                e.Additive = true;
                e.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
                break;
            }
            case "ShellCasing":
            {
                var e = Emitter(root, 0.8f, 1, new Color(0.85f, 0.65f, 0.25f), 0.04f, 0.05f, 2f, 3f, 15f);
                e.GravityModifier = 1f;
                break;
            }
            case "Smoke":
            {
                var e = Looping(root, 3f, 6f, new Color(0.45f, 0.45f, 0.45f, 0.7f), 0.6f, 1.4f, 0.5f, 1.2f, 20f);
                // A slightly negative gravity makes the smoke drift upwards instead of falling.
                e.GravityModifier = -0.05f;
                e.SizeOverLifetime = AnimationCurve.Linear(0f, 0.5f, 1f, 2f);
                e.ColorOverLifetime = [Color.White, Color.White.WithAlpha(0f)];
                // Turns the emitter's +Z axis to point up, so the column rises when the effect is
                // spawned without a rotation of its own.
                root.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
                break;
            }
            case "Fire":
            {
                var e = Looping(root, 0.8f, 30f, new Color(1f, 0.6f, 0.15f), 0.3f, 0.6f, 1f, 2.5f, 15f);
                // Emitter sets both ends of the start colour alike; raising the upper end here
                // lets flames vary between orange and yellow.
                e.StartColorMax = new Color(1f, 0.85f, 0.3f);
                e.Additive = true;
                e.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
                e.ColorOverLifetime = [Color.White, new Color(1f, 0.3f, 0.05f, 0f)];
                root.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
                break;
            }
            case "ExplosionSmall":
                Explosion(root, 0.5f);
                break;
            case "ExplosionMedium":
                Explosion(root, 1f);
                break;
            case "ExplosionLarge":
                Explosion(root, 2f);
                break;
            case "Blood":
            {
                var e = Emitter(root, 0.5f, 20, new Color(0.55f, 0.04f, 0.04f), 0.05f, 0.12f, 1.5f, 3f, 40f);
                e.GravityModifier = 0.8f;
                break;
            }
            case "Dust":
            {
                var e = Emitter(root, 1.2f, 16, new Color(0.6f, 0.53f, 0.4f, 0.7f), 0.3f, 0.7f, 0.5f, 1.5f, 70f);
                e.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
                e.ColorOverLifetime = [Color.White, Color.White.WithAlpha(0f)];
                break;
            }
            case "Dissolve":
            {
                // A new material for each build, because DissolveFade writes its progress into the
                // renderer's shared material; objects sharing one would overwrite each other's
                // amount.
                var material = new Material(ArtShaders.Dissolve) { Name = "Dissolve", Color = Color.White };
                material.SetColor(ArtShaders.EdgeColor, new Color(1f, 0.55f, 0.1f));
                material.SetFloat(ArtShaders.DissolveAmount, 0f);
                var body = new MeshBuilder().Capsule(new Vector3(0f, 1f, 0f), 0.6f, 2f, new Color(0.35f, 0.42f, 0.3f))
                    .Sphere(new Vector3(0f, 2.2f, 0f), new Vector3(0.45f), ArtPalette.Skin).Attach(root.Transform, "Visual", material);
                var fade = root.AddComponent<DissolveFade>();
                // The target can be set after the component is added, since DissolveFade skips its
                // update while it has none. Its default duration of 2 s stays, so the body burns
                // away and reappears whole every 2 s.
                fade.Target = body;
                fade.Loop = true;
                break;
            }
        }
        return root;
    }

    /// <summary>
    /// Layers a flash on the root with smoke and debris on child objects, so that debris can have
    /// its own direction. Lifetime and speed both grow with the scale, so the reach grows with its
    /// square: the fastest flash particles travel up to 3.5 units at scale 1 and 14 at scale 2.
    /// </summary>
    private static void Explosion(SceneObject root, float scale)
    {
        // The fixed part of the count keeps small blasts from looking sparse: scales 0.5, 1 and 2
        // give 20, 32 and 56 particles.
        var flash = Emitter(root, 0.5f * scale, (int)(24 * scale) + 8, new Color(1f, 0.7f, 0.2f), 0.5f * scale, 1f * scale, 3f * scale, 7f * scale, 180f);
        flash.Additive = true;
        flash.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        flash.ColorOverLifetime = [new Color(1f, 1f, 0.8f), new Color(1f, 0.35f, 0.05f, 0f)];
        var smokeObject = new SceneObject("Smoke");
        smokeObject.Transform.SetParent(root.Transform, false);
        var smoke = Emitter(smokeObject, 1.6f * scale, (int)(12 * scale) + 4, new Color(0.25f, 0.23f, 0.22f, 0.8f), 0.8f * scale, 1.6f * scale, 1f * scale, 2.5f * scale, 180f);
        smoke.GravityModifier = -0.05f;
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);
        smoke.ColorOverLifetime = [Color.White, Color.White.WithAlpha(0f)];
        var debrisObject = new SceneObject("Debris");
        debrisObject.Transform.SetParent(root.Transform, false);
        // Debris is thrown upwards in a cone and then pulled down by full gravity, unlike the
        // flash and smoke, which spread in all directions.
        debrisObject.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var debris = Emitter(debrisObject, 1.2f * scale, (int)(10 * scale) + 4, new Color(0.2f, 0.16f, 0.12f), 0.08f * scale, 0.18f * scale, 4f * scale, 8f * scale, 50f);
        debris.GravityModifier = 1f;
    }

    /// <summary>A one-shot burst that plays when the object wakes.</summary>
    private static ParticleEmitter Emitter(SceneObject o, float lifetime, int count, Color colour, float sizeMin, float sizeMax, float speedMin, float speedMax, float angle)
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Looping = false;
        // With no rate, the burst at time 0 is the sole source of particles.
        e.RateOverTime = 0f;
        e.Duration = lifetime;
        e.Bursts.Add(new ParticleBurst(0f, count));
        // Lifetimes vary from 60 to 100 percent of the given value, so the particles of a burst do
        // not vanish in the same frame.
        e.StartLifetimeMin = lifetime * 0.6f;
        e.StartLifetimeMax = lifetime;
        e.StartSizeMin = sizeMin;
        e.StartSizeMax = sizeMax;
        e.StartSpeedMin = speedMin;
        e.StartSpeedMax = speedMax;
        e.ShapeAngle = angle;
        e.StartColor = e.StartColorMax = colour;
        // Particles already emitted stay where they are in the world when the emitter's object
        // moves on.
        e.SimulationSpace = ParticleSimulationSpace.World;
        e.MaxParticles = Math.Max(count, 1);
        return e;
    }

    private static ParticleEmitter Looping(SceneObject o, float lifetime, float rate, Color colour, float sizeMin, float sizeMax, float speedMin, float speedMax, float angle)
    {
        var e = Emitter(o, lifetime, 0, colour, sizeMin, sizeMax, speedMin, speedMax, angle);
        // Drops the zero-count burst that Emitter has just added; the rate below takes its place.
        e.Bursts.Clear();
        e.Looping = true;
        e.Duration = 5f;
        e.RateOverTime = rate;
        // Rate times the longest lifetime is the most that are alive at once in steady flow, and 8
        // are added as slack: smoke gets 6 * 3 + 8 = 26, fire 30 * 0.8 + 8 = 32. This replaces the
        // cap of 1 that Emitter derived from a count of 0.
        e.MaxParticles = (int)(rate * lifetime) + 8;
        return e;
    }
}
