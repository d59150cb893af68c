/*
 * Gives a health bar its position, label, kind and fill, and announces later changes of the fill
 * through OnHealthPercentageChange.
 */
using System;
using System.Numerics;

namespace Ostrel.Combat.Damage;

/// <summary>Anything that shows a health bar.</summary>
public interface IHealthBarTarget
{
    bool IsHealthbarAlwaysVisible { get; }
    Vector3 HealthbarPos { get; }
    string HealthBarLabel { get; }
    EHealthBar HealthBarId { get; }
    float CurrentHealthPercentage { get; }
    event Action<float> OnHealthPercentageChange;
}
