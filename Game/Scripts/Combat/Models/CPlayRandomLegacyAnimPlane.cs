using System;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.Models;

/// <summary>A plane flying a random clip, each pass turned to a new random heading.</summary>
public class CPlayRandomLegacyAnimPlane : CPlayRandomLegacyAnim
{
    private Transform trans;

    public override void Init()
    {
        trans = Transform;
        base.Init();
    }

    public override void PlayNext()
    {
        var t = trans ?? Transform;
        t.Rotation = Quaternion.CreateFromAxisAngle(t.Up, RandomSource.Range(0f, 360f) * MathF.PI / 180f) * t.Rotation;
        base.PlayNext();
    }
}
