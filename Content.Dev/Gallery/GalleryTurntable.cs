/*
 * Spins its object by an angle scaled to frame time and, on a timer, replays the non-looping
 * emitters that Start collected once from the children; emitters added later are not picked up.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Gallery;

/// <summary>Turns its object around the vertical axis and restarts its effects when they end.</summary>
public sealed class GalleryTurntable : Behaviour
{
    public float DegreesPerSecond = 40f;
    public float ReplayEvery = 2f;

    private readonly List<ParticleEmitter> emitters = new();
    private float sinceReplay;

    protected override void Start() => SceneObject.GetComponentsInChildren(true, emitters);

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * GameTime.DeltaTime, 0f));
        sinceReplay += GameTime.DeltaTime;
        if (sinceReplay < ReplayEvery) return;
        // Going back to zero drops the overshoot, so intervals run slightly over ReplayEvery.
        sinceReplay = 0f;
        for (var i = 0; i < emitters.Count; i++)
            if (!emitters[i].Looping) emitters[i].Play(false);
    }
}
