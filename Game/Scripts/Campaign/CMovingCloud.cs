/*
 * Drifts a cloud each frame and carries it around the world origin through a small state machine.
 * Init sets the speed and starts it; Update moves the cloud, switches state and then ticks the
 * running fade. The single fade object links these steps: its completion callback clears it, and a
 * state starts a new fade only when none is running.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign;

/// <summary>A cloud drifting across the sky; past the edge of the area it shrinks away and grows back on the far side.</summary>
public class CMovingCloud : CExtendedBehaviour
{
    public enum EState
    {
        None = 0,
        Moving = 1,
        Disappearing = 2,
        Appearing = 3,
    }

    private sealed class CFade
    {
        public float Start;
        public float Value;
        public float Time;
        public float Elapsed;
        public Action OnComplete;
    }

    private Vector3 velocity;
    private float maxDistanceFromCenter;
    private float transitionTime;
    private CFade fade;
    private EState state;

    public EState State => state;
    public Vector3 Velocity => velocity;
    public bool IsFading => fade != null;

    public void Init(Vector3 pVelocity, float pMaxDistanceFromCenter, float pTransitionTime)
    {
        velocity = pVelocity;
        maxDistanceFromCenter = pMaxDistanceFromCenter;
        transitionTime = pTransitionTime;
        // A speed below about 0.00001 counts as standing still; None, also the state before Init,
        // makes Update return at once.
        state = velocity.LengthSquared() < 1e-10f ? EState.None : EState.Moving;
    }

    protected override void Update()
    {
        if (state == EState.None) return;
        var trans = CachedTransform;
        trans.Position += Vector3.Transform(velocity * GameTime.DeltaTime, trans.Rotation);
        switch (state)
        {
            case EState.Moving:
                if (IsOutOfArea) state = EState.Disappearing;
                break;
            case EState.Disappearing:
                if (fade == null)
                    Fade(0f, transitionTime, () =>
                    {
                        var p = CachedTransform.Position;
                        // Mirrors X and Z through the origin while the scale is zero, so the jump
                        // is not seen: (60, 20, -5) becomes (-60, 20, 5), just as far out but now
                        // drifting inwards.
                        CachedTransform.Position = new Vector3(-p.X, p.Y, -p.Z);
                        state = EState.Appearing;
                        fade = null;
                    });
                break;
            case EState.Appearing:
                if (fade == null) Fade(1f, transitionTime, () => fade = null);
                else if (!IsOutOfArea) state = EState.Moving;
                break;
        }
        TickFade();
    }

    private bool IsOutOfArea
    {
        get
        {
            var p = CachedTransform.Position;
            return new Vector2(p.X, p.Z).Length() > maxDistanceFromCenter;
        }
    }

    private void Fade(float pValue, float pTime, Action pOnComplete)
    {
        fade = new CFade { Start = CachedTransform.LocalScale.X, Value = pValue, Time = MathF.Max(0.001f, pTime), OnComplete = pOnComplete };
    }

    private void TickFade()
    {
        var f = fade;
        if (f == null) return;
        f.Elapsed += GameTime.DeltaTime;
        float t = Math.Clamp(f.Elapsed / f.Time, 0f, 1f);
        // Fading from scale 1 to 0 over 2 s, 0.5 s elapsed gives t = 0.25 and s = 0.75.
        float s = f.Start + (f.Value - f.Start) * t;
        CachedTransform.LocalScale = new Vector3(s, s, s);
        if (t >= 1f) f.OnComplete?.Invoke();
    }
}
