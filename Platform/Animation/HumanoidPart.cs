using System.Numerics;

namespace Ostrel.Platform.Animation;

/// <summary>
/// One bone of the procedural humanoid: its name, parent, rest position, and the box a visual for it
/// should fill (size and centre in the bone's space; zero size: a bone without a body part).
/// </summary>
public readonly record struct HumanoidPart(string Bone, string Parent, Vector3 LocalPosition, Vector3 Size, Vector3 Centre)
{
    public bool HasBody => Size != Vector3.Zero;
}
