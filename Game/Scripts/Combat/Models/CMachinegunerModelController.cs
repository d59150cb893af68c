/*
 * Aims a fixed gunner with two animator floats, pitch and yaw, taken from the running fire action.
 * The empty overrides stop inherited action handling from reaching weapon sets, events or layers.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Models;

/// <summary>The stationary machine-gunner: pitch and yaw toward the fire position, no weapon sets or layers.</summary>
public class CMachinegunerModelController : CEnemyModelController
{
    protected static readonly int ANIM_HORIZONTAL = Animator.StringToHash("Horizontal");

    public override void SetAnimEventId(EPlayerAnimEventId pEventId)
    {
    }

    public override void UpdateLayers()
    {
    }

    public override void SetWeapon(int pSetIndex, EWeaponId pWeaponId, SWeaponAnims? pAnims)
    {
    }

    protected override void UpdateAnimator()
    {
        var dt = GameTime.DeltaTime;
        float pitch = 0f, yaw = 0f;
        // Without a fire action both goals stay 0, so the gun eases back to centre.
        if (fireAction != null)
        {
            var d = fireAction.Position - (currentPos + Vector3.UnitY * 1.5f);
            pitch = PitchTo(d) - 90f;
            var forward = (modelTransform ?? Transform).Forward;
            yaw = CUtils.HorizontalAngle(forward, d);
            // The cross term gives the side: facing (0,0,1), a target toward +X keeps yaw, one
            // toward -X negates it.
            if (forward.Z * d.X - forward.X * d.Z < 0f) yaw = -yaw;
        }
        anim.SetFloat(ANIM_VERTICAL, pitch, dt * 5f, dt);
        anim.SetFloat(ANIM_HORIZONTAL, yaw, dt * 5f, dt);
    }
}
