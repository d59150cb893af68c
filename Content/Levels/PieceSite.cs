using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>Where a piece record builds its object: the pieces group, the mission's named objects and the error list.</summary>
internal sealed class PieceSite
{
    public PieceSite(Transform group, Action<string, SceneObject> register, Func<string, SceneObject> find, List<string> errors)
    {
        Group = group;
        Register = register;
        Find = find;
        Errors = errors;
    }

    public Transform Group { get; }
    /// <summary>Makes a further object of the piece findable by its name.</summary>
    public Action<string, SceneObject> Register { get; }
    public Func<string, SceneObject> Find { get; }
    public List<string> Errors { get; }

    /// <summary>The piece's inactive object at its position and facing.</summary>
    public SceneObject Place(PieceData p)
    {
        var o = new SceneObject(p.Name);
        o.SetActive(false);
        o.Transform.SetParent(Group, false);
        o.Transform.LocalPosition = p.Position;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f);
        return o;
    }

    /// <summary>A primitive of the given size under a holder at the centre, with a box collider when it collides.</summary>
    public static SceneObject Shape(Transform parent, string name, PrimitiveKind kind, Vector3 centre, Vector3 size, Material material, bool collide)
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
}
