using System.Numerics;
using Ostrel.Platform.Animation;

namespace Ostrel.Platform.Tests.Animation;

/// <summary>Small clips and receivers shared by the animation tests.</summary>
internal static class AnimTestKit
{
    /// <summary>A clip that moves the object's local x from a to b over its length.</summary>
    public static AnimationClip MoveX(string name, float a, float b, float length = 1f, WrapMode wrap = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, length, wrap);
        clip.SetCurve("", typeof(Transform), "LocalPosition.x", AnimationCurve.Linear(0f, a, length, b));
        return clip;
    }

    public static float X(SceneObject o) => o.Transform.LocalPosition.X;

    public static Vector3 Pos(float x, float y, float z) => new(x, y, z);
}

/// <summary>Records animation events and signals it receives.</summary>
internal sealed class EventSink : Behaviour
{
    public readonly List<string> Calls = new();

    public void Hit() => Calls.Add("Hit");
    public void Step(int foot) => Calls.Add("Step" + foot);
    public void Volume(float v) => Calls.Add("Volume" + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Say(string text) => Calls.Add("Say:" + text);
}
