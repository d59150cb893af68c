/*
 * Looks up the bloom shaders' property names once, when the type initialises, so CBloom can set
 * material values and the global bloom texture by id on each frame.
 */
using Ostrel.Platform.Rendering;

namespace Ostrel.Combat.Cameras;

/// <summary>Shader property ids of the bloom passes.</summary>
public static class CBloomParams
{
    public static readonly int StepSize = Shader.PropertyToId("_StepSize");
    public static readonly int Intensity = Shader.PropertyToId("_Intensity");
    public static readonly int Threshold = Shader.PropertyToId("_Threshold");
    public static readonly int OneMinusThreshold = Shader.PropertyToId("_OneMinusThreshold");
    public static readonly int BloomTex = Shader.PropertyToId("_BloomTex");
}
