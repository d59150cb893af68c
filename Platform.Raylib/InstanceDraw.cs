using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Backend;

/// <summary>One instanced draw of a frame: the mesh and material, and its run of the frame's instance transforms.</summary>
internal readonly record struct InstanceDraw(Mesh Mesh, Material Material, int First, int Count);
