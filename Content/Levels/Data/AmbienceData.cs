/*
 * Holds a level's light, sky, fog and sound settings; a member left unset keeps the default
 * written here.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

public sealed class AmbienceData
{
    public Color Sun = new(1f, 0.96f, 0.9f);
    public float SunIntensity = 1f;
    public Vector3 SunAngles = new(50f, -30f, 0f);
    public Color Ambient = new(0.35f, 0.35f, 0.38f);
    public Color Sky = new(0.55f, 0.65f, 0.8f);
    /// <summary>
    /// Off by default, though the colour and distances below have values.
    /// </summary>
    public bool Fog;
    public Color FogColor = new(0.6f, 0.65f, 0.7f);
    public float FogStart = 60f;
    public float FogEnd = 250f;
    public string Sound;
}
