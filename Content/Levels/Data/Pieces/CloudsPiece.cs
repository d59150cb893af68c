/*
 * Builds one cloud layer: Read replaces the defaults with the level's values, then Build scatters
 * the clouds over a disc round the origin, forms each from three spheres and hands them to a
 * CCloudController as one group with a shared speed range. The piece's position gives only the
 * height, and its name seeds the layout.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>A layer of flat clouds spread over the area round the origin at the piece's height.</summary>
public sealed class CloudsPiece : PieceData
{
    /// <summary>A cloud's size.</summary>
    public Vector3 Size = new(14f, 2f, 9f);
    public Color Color = new(0.95f, 0.95f, 0.97f);
    /// <summary>How many clouds.</summary>
    public int Clouds = 8;
    /// <summary>The speed range in units per second.</summary>
    public Vector2 Speed = new(1f, 3f);

    public override string Kind => "Clouds";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Size = j.Vector(p, "size", Size);
        Color = j.ColorOf(p, "color", Color);
        Clouds = j.Integer(p, "count", Clouds, 1, 200);
        Speed = j.Range(p, "speed", Speed, 0f, 100f);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        // Only Position.Y is used below; clearing the rest keeps the piece's X, Z and yaw from
        // shifting or turning the layer.
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        var controller = o.AddComponent<CCloudController>();
        var material = new Material(Shader.Lit) { Name = "cloud", Color = Color };
        var clouds = new List<CMovingCloud>();
        // The same name gives the same layout within a run; .NET string hashes change between
        // processes.
        var random = new Random(Name.GetHashCode(StringComparison.Ordinal));
        float reach = controller.maxCloudDistanceFromCenter.Length() * 0.8f;
        for (var i = 0; i < Clouds; i++)
        {
            var cloud = new SceneObject("Cloud" + i);
            cloud.Transform.SetParent(o.Transform, false);
            // The square root spreads clouds evenly over the disc: a draw of 0.25 lands at half
            // the reach, where a plain draw would crowd the centre.
            float angle = (float)(random.NextDouble() * Math.PI * 2.0), distance = (float)Math.Sqrt(random.NextDouble()) * reach;
            cloud.Transform.Position = new Vector3(MathF.Cos(angle) * distance, Position.Y + (float)random.NextDouble() * 6f, MathF.Sin(angle) * distance);
            for (var k = 0; k < 3; k++)
            {
                // Widths are 0.6, 0.8 and 1 times Size.X, by default 8.4, 11.2 and 14; the middle
                // puff is 1.3 times as high.
                var puff = new Vector3(Size.X * (0.6f + 0.2f * k), Size.Y * (1f + 0.3f * (k % 2)), Size.Z * (0.7f + 0.15f * k));
                PieceSite.Shape(cloud.Transform, "Puff" + k, PrimitiveKind.Sphere, new Vector3((k - 1) * Size.X * 0.35f, 0f, (k % 2) * Size.Z * 0.2f), puff, material, false);
            }
            clouds.Add(cloud.AddComponent<CMovingCloud>());
        }
        controller.clouds.Add(new CCloudController.SCloudGroup { clouds = clouds, minSpeed = Speed.X, maxSpeed = Speed.Y });
        o.SetActive(true);
        return o;
    }
}
