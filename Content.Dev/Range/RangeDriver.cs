using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Content.Dev.Range;

/// <summary>
/// The range's trigger: a left click fires a projectile from the camera through the pointer, with its tracer.
/// Until the first click a short script shoots the targets, the props and the dummy.
/// </summary>
public sealed class RangeDriver : Behaviour
{
    public const float DAMAGE = 40f;
    public const float EFFECTIVE_RANGE = 100f;
    private const float SCRIPT_START = 0.4f;
    private const float SCRIPT_INTERVAL = 0.3f;

    public Camera View;
    public CPlayerLocal Shooter;
    public CProjectilesManager Manager;
    /// <summary>World points the script shoots at, in order, then again and again from RepeatFrom.</summary>
    public readonly List<Vector3> ScriptTargets = new();
    public int RepeatFrom;

    private bool scripted = true;
    private float nextScriptShot = SCRIPT_START;
    private int scriptIndex;
    private float scriptTime;

    protected override void Start()
    {
        DebugOverlay.SetLine(0, "Dev/Range  left click fires from the camera; a head hit does more, crates break, the dummy falls as a ragdoll");
    }

    protected override void Update()
    {
        if (View == null || Manager == null) return;
        if (InputState.GetMouseButtonDown(MouseButton.Left))
        {
            scripted = false;
            var ray = View.ScreenPointToRay(InputState.MousePosition);
            Fire(ray.Direction);
            return;
        }
        if (!scripted || ScriptTargets.Count == 0) return;
        scriptTime += GameTime.DeltaTime;
        if (scriptTime < nextScriptShot) return;
        nextScriptShot = scriptTime + SCRIPT_INTERVAL;
        var target = ScriptTargets[scriptIndex];
        scriptIndex = scriptIndex + 1 < ScriptTargets.Count ? scriptIndex + 1 : System.Math.Min(RepeatFrom, ScriptTargets.Count - 1);
        Fire(target - View.Transform.Position);
    }

    /// <summary>One shot along the direction from the camera, and its tracer from just below and right of the eye.</summary>
    public void Fire(Vector3 pDirection)
    {
        var eye = View.Transform.Position;
        Manager.FireProjectileSp(EProjectile.Base, EWeaponId.Thompson, eye, pDirection, Shooter, DAMAGE, EFFECTIVE_RANGE);
        var config = CResources.GetProjectile(EProjectile.Base);
        if (config == null) return;
        var muzzle = eye + View.Transform.Right * 0.2f - View.Transform.Up * 0.15f;
        var aim = eye + Vector3.Normalize(pDirection) * 30f;
        Manager.FireTrailSp(config.TpsTrailId, muzzle, aim - muzzle, config.TrailSpeed, config.TrailMaxDistance, Shooter);
    }
}
