using System;

namespace Ostrel.Combat.Agents;

/// <summary>How nearby explosions shake the main and the weapon camera.</summary>
[Serializable]
public class CExplosionShakeSetup
{
    [Serializable]
    public struct SCamShake
    {
        public float Duration;
        public float Speed;
        public float MaxIntensity;
    }

    public SCamShake MainCamera;
    public SCamShake WeaponCamera;
    public float MaxDistance = 10f;
}
