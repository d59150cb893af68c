using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Tutorial;

/// <summary>A training target sliding to and fro between two points while enabled; it stops when its target dies.</summary>
public class CTutorialSlider : CExtendedBehaviourBase, IGptActionHandlers
{
    public float speed = 1f;
    public Transform start;
    public Transform target;
    public float time;

    private bool sliderEnabled;
    private CDamageable damageable;

    public bool SliderEnabled => sliderEnabled;

    protected override void Awake()
    {
        base.Awake();
        damageable = GetComponent<CDamageable>();
        if (damageable != null) damageable.OnDie += OnTargetDie;
    }

    public void RegisterGptActions(CGptActionRegistry pRegistry) =>
        pRegistry.Add("event_SetEnabled", (CGptParam _, CGptParam v) => event_SetEnabled(v));

    public void event_SetEnabled(CGptParam pState) => SetEnabled(pState?.boolValue ?? false);

    public void SetEnabled(bool pState) => sliderEnabled = pState;

    private void OnTargetDie(IIHaveHitZone _) => SetEnabled(false);

    protected override void Update()
    {
        base.Update();
        if (sliderEnabled) Step(GameTime.DeltaTime);
    }

    /// <summary>Advances the clock and puts the target on its blend between the two points.</summary>
    public void Step(float pDeltaTime)
    {
        time += pDeltaTime * speed;
        if (start == null || target == null) return;
        Transform.Position = Vector3.Lerp(start.Position, target.Position, BlendFactor(time, speed));
    }

    /// <summary>Runs 0 to 1 and back with period 2.</summary>
    public static float BlendFactor(float pTime, float pSpeed)
    {
        float t = pTime * pSpeed;
        float m = t - 2f * MathF.Floor(t / 2f);
        return 1f - MathF.Abs(m - 1f);
    }
}
