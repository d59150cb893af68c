using System.Numerics;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Rendering.Recording;

/// <summary>Which program a draw went through.</summary>
public enum RecordedProgram
{
    Flat,
    Textured,
    Instanced,
    /// <summary>A material's own shader, with the material's float and vector properties set.</summary>
    Custom,
}

/// <summary>One draw call of a mesh: its program and the values the program was given.</summary>
public readonly record struct RecordedDraw(
    RecordedProgram Program,
    Mesh Mesh,
    Matrix4x4 Model,
    Color Colour,
    Color Emission,
    bool Unlit,
    Texture Texture,
    Shader Shader,
    IReadOnlyDictionary<int, float> Floats,
    IReadOnlyDictionary<int, Vector4> Vectors);
