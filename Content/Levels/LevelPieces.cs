using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>Builds a mission's scripted level objects: moving platforms, landmines, artillery, object groups, clouds, plane spawners, the flame boss.</summary>
public static class LevelPieces
{
    public const string PlatformClip = "Move";
    private static readonly Color MineColour = new(0.22f, 0.22f, 0.18f);

    public static void Build(List<PieceData> pieces, Transform group, Action<string, SceneObject> register, Func<string, SceneObject> find, List<string> errors)
    {
        foreach (var p in pieces)
        {
            var o = p.Kind switch
            {
                "MovingPlatform" => Platform(p, group, register, find, errors),
                "Landmine" => Landmine(p, group),
                "RandomExplosions" => Artillery(p, group),
                "ObjectGroup" => ObjectGroup(p, group, find, errors),
                "Recruits" => TrainingCamp.Recruits(p, group),
                "PlaneSpawner" => PlaneSpawnerPiece.Build(p, Place(p, group)),
                "FlameBoss" => FlameBossPiece.Build(p, Place(p, group)),
                _ => Clouds(p, group),
            };
            register(p.Name, o);
        }
    }

    private static SceneObject Place(PieceData p, Transform group)
    {
        var o = new SceneObject(p.Name);
        o.SetActive(false);
        o.Transform.SetParent(group, false);
        o.Transform.LocalPosition = p.Position;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f);
        return o;
    }

    private static SceneObject Shape(Transform parent, string name, PrimitiveKind kind, Vector3 centre, Vector3 size, Material material, bool collide)
    {
        var holder = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        holder.Transform.SetParent(parent, false);
        holder.Transform.LocalPosition = centre;
        var r = MeshRenderer.CreatePrimitive(kind, name + " Mesh", material);
        r.Transform.SetParent(holder.Transform, false);
        r.Transform.LocalScale = size;
        if (collide) holder.AddComponent<BoxCollider>().Size = size;
        return holder;
    }

    /// <summary>A boat-like deck with low sides that its clip moves along the path, carrying what stands on it.</summary>
    private static SceneObject Platform(PieceData p, Transform group, Action<string, SceneObject> register, Func<string, SceneObject> find, List<string> errors)
    {
        var o = Place(p, group);
        o.Layer = PhysicsLayers.NameToLayer("Balistics");
        var s = p.Size;
        var deck = o.AddComponent<BoxCollider>();
        deck.Size = s;
        deck.Center = new Vector3(0f, s.Y * 0.5f, 0f);
        var hull = new Material(Shader.Lit) { Name = "boat", Color = p.Color };
        var dark = new Material(Shader.Lit) { Name = "boatDark", Color = new Color(p.Color.R * 0.7f, p.Color.G * 0.7f, p.Color.B * 0.7f) };
        Shape(o.Transform, "Deck", PrimitiveKind.Box, new Vector3(0f, s.Y * 0.5f, 0f), s, hull, false);
        const float side = 0.25f, height = 1.0f;
        Shape(o.Transform, "Port", PrimitiveKind.Box, new Vector3(-s.X * 0.5f - side * 0.5f, height * 0.5f, 0f), new Vector3(side, height, s.Z), dark, true);
        Shape(o.Transform, "Starboard", PrimitiveKind.Box, new Vector3(s.X * 0.5f + side * 0.5f, height * 0.5f, 0f), new Vector3(side, height, s.Z), dark, true);
        Shape(o.Transform, "Stern", PrimitiveKind.Box, new Vector3(0f, height * 0.5f, -s.Z * 0.5f - side * 0.5f), new Vector3(s.X + 2f * side, height, side), dark, true);
        // the ramp at the bow stays up until the boat lands
        var ramp = Shape(o.Transform, "Ramp", PrimitiveKind.Box, new Vector3(0f, height * 0.6f, s.Z * 0.5f + side * 0.5f), new Vector3(s.X + 2f * side, height * 1.2f, side), hull, true);
        if (p.Spawn != null)
        {
            var spawn = new SceneObject(p.Spawn);
            spawn.Transform.SetParent(o.Transform, false);
            spawn.Transform.LocalPosition = new Vector3(0f, s.Y + 0.05f, -s.Z * 0.2f);
            spawn.AddComponent<CSpSpawnPoint>();
            register(p.Spawn, spawn);
        }
        foreach (var (name, at) in p.Seats)
        {
            var seat = new SceneObject(name);
            seat.Transform.SetParent(o.Transform, false);
            seat.Transform.LocalPosition = new Vector3(at.X, s.Y + at.Y, at.Z);
            register(name, seat);
        }

        var clip = new AnimationClip(PlatformClip, p.Duration, WrapMode.Once);
        var keys = new List<Vector3> { p.Position };
        keys.AddRange(p.Path);
        clip.SetPositionCurves("", Linear(keys, p.Duration, v => v.X), Linear(keys, p.Duration, v => v.Y), Linear(keys, p.Duration, v => v.Z));
        clip.AddEvent(p.Duration, nameof(CMovingPlatformBase.anim_OnComplete));
        var player = o.AddComponent<ClipPlayer>();
        player.AddClip(clip, PlatformClip);
        player.Clip = clip;
        player.PlayAutomatically = p.Active;
        var platform = o.AddComponent<CMovingPlatformBase>();
        platform.onCompleteActions.actions.Add(new CGptAction
        {
            actionType = CGptAction.EGptAction.SetActive,
            parameters = new[]
            {
                new CGptParam { type = CGptParam.EType.EngineObject, objectValue = ramp },
                new CGptParam { type = CGptParam.EType.Bool, boolValue = false },
            },
        });
        if (p.Arrival != null)
        {
            var script = find(LevelBuilder.LevelObjectName)?.GetComponent<IGptActionHandlers>();
            if (script == null) errors.Add($"piece \"{p.Name}\": no level script for its arrival \"{p.Arrival}\"");
            else platform.onCompleteActions.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.Custom, targetComponent = script, methodName = p.Arrival });
        }
        platform.Enabled = p.Active;
        o.SetActive(true);
        return o;
    }

    private static AnimationCurve Linear(List<Vector3> points, float duration, Func<Vector3, float> axis)
    {
        var curve = new AnimationCurve();
        float step = duration / (points.Count - 1);
        for (var i = 0; i < points.Count; i++)
        {
            float inSlope = i > 0 ? (axis(points[i]) - axis(points[i - 1])) / step : 0f;
            float outSlope = i < points.Count - 1 ? (axis(points[i + 1]) - axis(points[i])) / step : 0f;
            curve.AddKey(new Keyframe(i * step, axis(points[i]), i > 0 ? inSlope : outSlope, i < points.Count - 1 ? outSlope : inSlope));
        }
        return curve;
    }

    private static SceneObject Landmine(PieceData p, Transform group)
    {
        var o = Place(p, group);
        Shape(o.Transform, "Plate", PrimitiveKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.45f, 0.08f, 0.45f), new Material(Shader.Lit) { Name = "mine", Color = MineColour }, false);
        var mine = o.AddComponent<CLandmine>();
        mine.radius = p.Radius;
        if (p.Particles.Count > 0) mine.particle = new SBundleLink(0, p.Particles[0]);
        o.SetActive(true);
        return o;
    }

    private static SceneObject Artillery(PieceData p, Transform group)
    {
        var o = Place(p, group);
        var spawner = o.AddComponent<CRandomEffectsSpawner>();
        spawner.points = new Transform[p.Points.Count];
        for (var i = 0; i < p.Points.Count; i++)
        {
            var point = new SceneObject("Impact" + i);
            point.Transform.SetParent(o.Transform, false);
            point.Transform.Position = p.Points[i];
            spawner.points[i] = point.Transform;
        }
        spawner.particles = p.Particles.Select(path => new SBundleLink(0, path)).ToArray();
        spawner.frequency = new RangedFloat(p.Frequency.X, p.Frequency.Y);
        spawner.spawnCount = new RangedFloat(p.Count.X, p.Count.Y);
        spawner.Enabled = p.Active;
        o.SetActive(true);
        return o;
    }

    private static SceneObject ObjectGroup(PieceData p, Transform group, Func<string, SceneObject> find, List<string> errors)
    {
        var o = Place(p, group);
        var members = new List<SceneObject>();
        foreach (var name in p.Objects)
        {
            var member = find(name);
            if (member == null) errors.Add($"object group {p.Name}: no level object \"{name}\"");
            else members.Add(member);
        }
        o.AddComponent<CSetActiveGroup>().objects = members.ToArray();
        o.SetActive(true);
        return o;
    }

    /// <summary>A layer of flat clouds spread over the area round the origin at the piece's height.</summary>
    private static SceneObject Clouds(PieceData p, Transform group)
    {
        var o = Place(p, group);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        var controller = o.AddComponent<CCloudController>();
        var material = new Material(Shader.Lit) { Name = "cloud", Color = p.Color };
        var clouds = new List<CMovingCloud>();
        var random = new Random(p.Name.GetHashCode(StringComparison.Ordinal));
        float reach = controller.maxCloudDistanceFromCenter.Length() * 0.8f;
        for (var i = 0; i < p.Clouds; i++)
        {
            var cloud = new SceneObject("Cloud" + i);
            cloud.Transform.SetParent(o.Transform, false);
            float angle = (float)(random.NextDouble() * Math.PI * 2.0), distance = (float)Math.Sqrt(random.NextDouble()) * reach;
            cloud.Transform.Position = new Vector3(MathF.Cos(angle) * distance, p.Position.Y + (float)random.NextDouble() * 6f, MathF.Sin(angle) * distance);
            for (var k = 0; k < 3; k++)
            {
                var puff = new Vector3(p.Size.X * (0.6f + 0.2f * k), p.Size.Y * (1f + 0.3f * (k % 2)), p.Size.Z * (0.7f + 0.15f * k));
                Shape(cloud.Transform, "Puff" + k, PrimitiveKind.Sphere, new Vector3((k - 1) * p.Size.X * 0.35f, 0f, (k % 2) * p.Size.Z * 0.2f), puff, material, false);
            }
            clouds.Add(cloud.AddComponent<CMovingCloud>());
        }
        controller.clouds.Add(new CCloudController.SCloudGroup { clouds = clouds, minSpeed = p.Speed.X, maxSpeed = p.Speed.Y });
        o.SetActive(true);
        return o;
    }
}
