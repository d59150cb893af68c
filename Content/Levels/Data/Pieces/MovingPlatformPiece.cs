/*
 * Reads a moving deck and builds its collider, hull, riders' points and the clip that moves it.
 * Build turns the start position and the path into one linear clip, played by the clip player on
 * the same object; children such as the sides, the spawn point and the seats ride along. An event
 * at the clip's end calls the platform component, whose completion actions remove the ramp and
 * then run the level script's handler, if one is named. Spawn and seats are registered with the
 * site under their names.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>A boat-like deck with low sides that its clip moves along the path, carrying what stands on it.</summary>
public sealed class MovingPlatformPiece : PieceData
{
    public const string Clip = "Move";

    /// <summary>The deck's size.</summary>
    public Vector3 Size = new(4f, 0.6f, 8f);
    public Color Color = new(0.35f, 0.4f, 0.32f);
    /// <summary>The positions it passes after its start, evenly over <see cref="Duration"/>.</summary>
    public List<Vector3> Path = new();
    public float Duration = 8f;
    /// <summary>The name of a player spawn point on its deck, or none.</summary>
    public string Spawn;
    /// <summary>Named points on its deck (offsets from the deck's top centre) that ride with it.</summary>
    public List<KeyValuePair<string, Vector3>> Seats = new();
    /// <summary>The level script's handler run when it arrives, or none.</summary>
    public string Arrival;
    public bool Active = true;

    public override string Kind => "MovingPlatform";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Size = j.Vector(p, "size", Size);
        if (Size.X < 0.5f || Size.Y < 0.1f || Size.Z < 0.5f) throw j.Fail(p["size"], "a deck at least 0.5 x 0.1 x 0.5");
        Color = j.ColorOf(p, "color", Color);
        Path = j.List(p, "path", v => j.AsVector(v), true);
        // At least one target is needed: together with the start it gives the two keys that Linear
        // requires for its division.
        if (Path.Count == 0) throw j.Fail(p["path"], "at least one position to move to");
        Duration = j.Number(p, "duration", Duration, 0.1f, 600f);
        Spawn = j.String(p, "spawn", false);
        Active = j.Bool(p, "active", true);
        // Must be read after the size, which bounds each seat.
        Seats = j.List(p, "seats", t =>
        {
            var seat = j.AsObject(t);
            j.Only(seat, "name", "position");
            var at = j.Vector(seat, "position", Vector3.Zero);
            // On the default 4 x 8 deck, X may run from -2 to 2 and Z from -4 to 4; Y is the
            // height above the deck's top, from 0 to 2.
            if (MathF.Abs(at.X) > Size.X * 0.5f || MathF.Abs(at.Z) > Size.Z * 0.5f || at.Y < 0f || at.Y > 2f)
                throw j.Fail(seat["position"], "a position on the deck");
            return new KeyValuePair<string, Vector3>(named(seat), at);
        });
        Arrival = j.String(p, "arrival", false);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        o.Layer = PhysicsLayers.NameToLayer("Balistics");
        var s = Size;
        var deck = o.AddComponent<BoxCollider>();
        deck.Size = s;
        // Half the height up, so the piece's origin lies at the bottom of the deck.
        deck.Center = new Vector3(0f, s.Y * 0.5f, 0f);
        var hull = new Material(Shader.Lit) { Name = "boat", Color = Color };
        var dark = new Material(Shader.Lit) { Name = "boatDark", Color = new Color(Color.R * 0.7f, Color.G * 0.7f, Color.B * 0.7f) };
        PieceSite.Shape(o.Transform, "Deck", PrimitiveKind.Box, new Vector3(0f, s.Y * 0.5f, 0f), s, hull, false);
        const float side = 0.25f, height = 1.0f;
        // The sides stand outside the deck and leave its full width free: for a width of 4 the
        // centre is at -2 - 0.125 = -2.125.
        PieceSite.Shape(o.Transform, "Port", PrimitiveKind.Box, new Vector3(-s.X * 0.5f - side * 0.5f, height * 0.5f, 0f), new Vector3(side, height, s.Z), dark, true);
        PieceSite.Shape(o.Transform, "Starboard", PrimitiveKind.Box, new Vector3(s.X * 0.5f + side * 0.5f, height * 0.5f, 0f), new Vector3(side, height, s.Z), dark, true);
        // Wider than the deck by both sides, 4.5 for a width of 4, so that the rear corners are
        // closed.
        PieceSite.Shape(o.Transform, "Stern", PrimitiveKind.Box, new Vector3(0f, height * 0.5f, -s.Z * 0.5f - side * 0.5f), new Vector3(s.X + 2f * side, height, side), dark, true);
        // the ramp at the bow stays up until the boat lands
        var ramp = PieceSite.Shape(o.Transform, "Ramp", PrimitiveKind.Box, new Vector3(0f, height * 0.6f, s.Z * 0.5f + side * 0.5f), new Vector3(s.X + 2f * side, height * 1.2f, side), hull, true);
        if (Spawn != null)
        {
            var spawn = new SceneObject(Spawn);
            spawn.Transform.SetParent(o.Transform, false);
            // Just above the deck's top and a fifth of its length towards the stern: at Z -1.6 on
            // a deck 8 long.
            spawn.Transform.LocalPosition = new Vector3(0f, s.Y + 0.05f, -s.Z * 0.2f);
            spawn.AddComponent<CSpSpawnPoint>();
            site.Register(Spawn, spawn);
        }
        foreach (var (name, at) in Seats)
        {
            var seat = new SceneObject(name);
            seat.Transform.SetParent(o.Transform, false);
            // Seats are given from the deck's top, while the origin is at its bottom, so the
            // deck's height is added.
            seat.Transform.LocalPosition = new Vector3(at.X, s.Y + at.Y, at.Z);
            site.Register(name, seat);
        }

        var clip = new AnimationClip(Clip, Duration, WrapMode.Once);
        // The clip sets positions rather than offsets, so the piece's own position must be the
        // first key or the deck would jump at the start.
        var keys = new List<Vector3> { Position };
        keys.AddRange(Path);
        // The empty path addresses the object that holds the clip player, so the whole platform
        // moves.
        clip.SetPositionCurves("", Linear(keys, Duration, v => v.X), Linear(keys, Duration, v => v.Y), Linear(keys, Duration, v => v.Z));
        // The event finds its method by name; nameof keeps the two in step when the method is
        // renamed.
        clip.AddEvent(Duration, nameof(CMovingPlatformBase.anim_OnComplete));
        var player = o.AddComponent<ClipPlayer>();
        player.AddClip(clip, Clip);
        player.Clip = clip;
        player.PlayAutomatically = Active;
        var platform = o.AddComponent<CMovingPlatformBase>();
        // The first completion action switches the ramp off, which opens the bow.
        platform.onCompleteActions.actions.Add(new CGptAction
        {
            actionType = CGptAction.EGptAction.SetActive,
            parameters = new[]
            {
                new CGptParam { type = CGptParam.EType.EngineObject, objectValue = ramp },
                new CGptParam { type = CGptParam.EType.Bool, boolValue = false },
            },
        });
        if (Arrival != null)
        {
            // The level object must already be findable with its script here; otherwise the error
            // is recorded and the platform is built without the arrival action.
            var script = site.Find(LevelBuilder.LevelObjectName)?.GetComponent<IGptActionHandlers>();
            if (script == null) site.Errors.Add($"piece \"{Name}\": no level script for its arrival \"{Arrival}\"");
            else platform.onCompleteActions.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.Custom, targetComponent = script, methodName = Arrival });
        }
        // The object itself is shown either way; the flag only decides whether the clip plays by
        // itself and the component is enabled.
        platform.Enabled = Active;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Makes one axis of the path a curve of straight stretches at equal time steps. With values 0,
    /// 10, 4 over 8 seconds the step is 4, and the slopes are 2.5 and then -1.5.
    /// </summary>
    private static AnimationCurve Linear(List<Vector3> points, float duration, Func<Vector3, float> axis)
    {
        var curve = new AnimationCurve();
        float step = duration / (points.Count - 1);
        for (var i = 0; i < points.Count; i++)
        {
            float inSlope = i > 0 ? (axis(points[i]) - axis(points[i - 1])) / step : 0f;
            float outSlope = i < points.Count - 1 ? (axis(points[i + 1]) - axis(points[i])) / step : 0f;
            // An inner key takes a different slope on each side, which keeps the stretches
            // straight; the first and last keys have one neighbour and use its slope for both
            // sides.
            curve.AddKey(new Keyframe(i * step, axis(points[i]), i > 0 ? inSlope : outSlope, i < points.Count - 1 ? outSlope : inSlope));
        }
        return curve;
    }
}
