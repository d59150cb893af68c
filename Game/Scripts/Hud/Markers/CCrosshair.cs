using System;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>One crosshair variant, filed under its type.</summary>
public class CCrosshair : CCrosshairBase
{
    public ECrosshairType type;

    public override int GetCrosshairType() => (int)type;

    public override Type GetCrosshairEnumType() => typeof(ECrosshairType);
}
