using System.Numerics;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Rendering.Recording;

/// <summary>One camera's 3D pass: where it draws, how it clears, its matrices and the light and fog of its surfaces.</summary>
public readonly record struct RecordedPass(
    RenderTexture Target,
    int Width,
    int Height,
    CameraClearFlags Clear,
    Color ClearColour,
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 LightDirection,
    Color LightColour,
    Color Ambient,
    Vector3 Eye,
    bool Fog,
    float FogStart,
    float FogEnd,
    Color FogColour);
