using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Templates;

/// <summary>The visual of a defence area: a low, translucent disc of the area's radius, hidden until its step runs.</summary>
public static class DefenceZoneKit
{
    public static readonly Color ZoneColour = new(0.35f, 0.75f, 1f, 0.22f);

    public static SceneObject Build(Transform pParent, float pRadius)
    {
        var material = new Material { Color = ZoneColour, RenderQueue = Material.TransparentQueue };
        var disc = MeshRenderer.CreatePrimitive(PrimitiveKind.Cylinder, "DefenceZone", material);
        disc.Transform.SetParent(pParent, false);
        disc.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        disc.Transform.LocalScale = new Vector3(pRadius * 2f, 0.02f, pRadius * 2f);
        disc.SceneObject.SetActive(false);
        return disc.SceneObject;
    }
}
