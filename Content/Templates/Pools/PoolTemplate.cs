using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>Shared parts of the pooled templates: a root with its pool-id component and a simple look.</summary>
public abstract class PoolTemplate : ITemplateBuilder
{
    public abstract string TemplatePath { get; }

    public abstract SceneObject Build();

    /// <summary>A root named after the template's last path segment with the pool-id component and its pool size.</summary>
    protected T Root<T>(int poolSize, out SceneObject root) where T : CPoolIdBase, new()
    {
        root = new SceneObject(TemplatePath[(TemplatePath.LastIndexOf('/') + 1)..]);
        var id = root.AddComponent<T>();
        id.poolSize = poolSize;
        return id;
    }

    protected static MeshRenderer Visual(SceneObject parent, PrimitiveKind kind, Vector3 scale, Color color)
    {
        var material = new Material { Color = color };
        var renderer = MeshRenderer.CreatePrimitive(kind, "Visual", material);
        renderer.Transform.SetParent(parent.Transform, false);
        renderer.Transform.LocalScale = scale;
        return renderer;
    }

    /// <summary>A burst emitter that plays when the pooled object is taken.</summary>
    protected static ParticleEmitter Burst(SceneObject parent, Color color, float size, float speed, float lifetime)
    {
        var fx = parent.AddComponent<ParticleEmitter>();
        fx.RateOverTime = 0f;
        fx.Looping = false;
        fx.Duration = lifetime;
        fx.Bursts.Add(new ParticleBurst(0f, 24));
        fx.StartSizeMin = size * 0.5f;
        fx.StartSizeMax = size;
        fx.StartSpeedMin = speed * 0.5f;
        fx.StartSpeedMax = speed;
        fx.StartLifetimeMin = lifetime * 0.5f;
        fx.StartLifetimeMax = lifetime;
        fx.ShapeAngle = 60f;
        fx.GravityModifier = 0.3f;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.StartColor = color;
        fx.ColorOverLifetime = new[] { Color.White, Color.White.WithAlpha(0f) };
        return fx;
    }
}
