using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// A lens flare over one camera's picture: a bright source, a direction (the sun) or this object's position (a
/// lamp), and its ghosts on the line from the source's place on the screen through the screen's centre, added to the
/// picture with soft round sprites. <see cref="Visibility"/> fades the whole flare (its owner decides what hides the
/// source). The window backend draws the enabled flares in their camera's pass, after the scene.
/// </summary>
public sealed class LensFlare : Behaviour
{
    /// <summary>One sprite: where on the line (0 the source, 1 the screen's centre, 2 mirrored beyond it), its size as a share of the screen height, its colour.</summary>
    public readonly record struct Element(float Offset, float Size, Color Colour);

    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public readonly List<LensFlare> flares = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>The enabled flares, in the order they were enabled.</summary>
    public static IReadOnlyList<LensFlare> Drawn => S.flares;

    /// <summary>The camera it is drawn for; none: not drawn.</summary>
    public Camera Camera;
    /// <summary>True: the source lies in <see cref="Direction"/> (towards it) at any distance; false: at this object's position.</summary>
    public bool Directional = true;
    public Vector3 Direction = Vector3.UnitY;
    /// <summary>0 hidden to 1 fully seen.</summary>
    public float Visibility;
    public Element[] Elements = [];

    /// <summary>The source's world position as a point seen from the eye (a direction far out).</summary>
    public Vector3 SourceFrom(Vector3 pEye) => Directional ? pEye + Vector3.Normalize(Direction) * 1000f : Transform.Position;

    /// <summary>
    /// Where the source falls in the view, in device coordinates (-1..1 across the screen); false when it is behind the
    /// eye or farther than <paramref name="pMargin"/> outside the screen.
    /// </summary>
    public bool TryProject(in RenderView pView, out Vector2 pDevice, float pMargin = 0.1f)
    {
        pDevice = default;
        var clip = Vector4.Transform(new Vector4(SourceFrom(pView.Position), 1f), pView.View * pView.Projection);
        if (clip.W <= 1e-4f) return false;
        pDevice = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var limit = 1f + pMargin;
        return MathF.Abs(pDevice.X) <= limit && MathF.Abs(pDevice.Y) <= limit;
    }

    protected override void OnEnable()
    {
        var s = S;
        if (!s.flares.Contains(this)) s.flares.Add(this);
    }

    protected override void OnDisable() => S.flares.Remove(this);

    protected internal override void OnDetached() => S.flares.Remove(this);
}
