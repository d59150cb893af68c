/*
 * Builds the object that a broken range crate leaves behind: eight planks in a two by two by two
 * stack, each with its own collider and body. RangeDebrisCleaner on the root throws them outward
 * at Start and later destroys the whole object.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Range;

/// <summary>The pieces a range crate breaks into: loose planks that fly apart and are cleared after a while.</summary>
public sealed class CrateDebrisTemplate : ITemplateBuilder
{
    public const string Path = "Dev/Range/CrateDebris";
    private const int PIECES = 8;

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var root = new SceneObject("CrateDebris");
        var wood = new Material(Shader.Lit) { Color = new Color(0.55f, 0.38f, 0.2f) };
        var random = new System.Random(43);
        for (var i = 0; i < PIECES; i++)
        {
            var renderer = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Plank", wood);
            renderer.Transform.SetParent(root.Transform, false);
            // The index is split into three grid steps: i = 5 gives x = 0.2, z = -0.2, y = 0.6. No
            // plank sits on the centre axis, so each has a direction to fly in.
            var x = (i % 2 - 0.5f) * 0.4f;
            var z = (i / 2 % 2 - 0.5f) * 0.4f;
            var y = 0.2f + i / 4 * 0.4f;
            renderer.Transform.LocalPosition = new Vector3(x, y, z);
            renderer.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble(), 0f, 0f);
            renderer.Transform.LocalScale = new Vector3(0.35f, 0.06f, 0.12f);
            renderer.SceneObject.AddComponent<BoxCollider>();
            renderer.SceneObject.AddComponent<Rigidbody>().Mass = 1f;
        }
        root.AddComponent<RangeDebrisCleaner>();
        return root;
    }
}
