/*
 * Gives each physics test its own headless runtime and short helpers that place colliders, bodies
 * and a character controller in it. xUnit creates a new instance per test and disposes it
 * afterwards, so the Host made here lives for one test case.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.PhysicsSuite;

/// <summary>A fresh runtime with helpers that build colliders; fixed steps of 0.02 s, one per frame.</summary>
public abstract class PhysicsScene : IDisposable
{
    /// <summary>
    /// Created before the body of a derived constructor runs, so derived classes may already build
    /// scene objects there.
    /// </summary>
    protected readonly HeadlessHost Host = new(0.02f);

    protected PhysicsScene() => Log.ConsoleOutput = false;

    public virtual void Dispose() => Host.Dispose();

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    protected static SphereCollider Ball(string name, Vector3 position, float radius, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    /// <summary>
    /// Adds the body to the collider's own object; until then the collider is static scenery.
    /// </summary>
    protected static Rigidbody Body(Collider collider, float mass = 1f)
    {
        var rb = collider.SceneObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    protected static CharacterController Controller(Vector3 feet, float height = 2f, float radius = 0.5f)
    {
        var o = new SceneObject("player");
        o.Transform.Position = feet;
        var cc = o.AddComponent<CharacterController>();
        cc.Height = height;
        cc.Radius = radius;
        // Raises the capsule by half its height, so the transform's position marks the feet: y 0
        // stands on a floor at 0.
        cc.Center = new Vector3(0f, height / 2f, 0f);
        cc.SkinWidth = 0.02f;
        cc.StepOffset = 0.3f;
        cc.SlopeLimit = 45f;
        return cc;
    }

    /// <summary>
    /// The box is 1 thick and centred 0.5 below y, which puts its top surface at y.
    /// </summary>
    protected static BoxCollider Floor(float y = 0f) => Box("floor", new Vector3(0f, y - 0.5f, 0f), new Vector3(100f, 1f, 100f));
}
