namespace Ostrel.Platform.Animation;

/// <summary>
/// A method called by name on the animated object's components when playback passes a clip time.
/// The method may take no argument, an int, a float, a string or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    public float Time;
    public string FunctionName;
    public int IntParameter;
    public float FloatParameter;
    public string StringParameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Set while the event is being sent: the state that fired it (Animator) or null.</summary>
    public AnimatorStateInfo StateInfo { get; internal set; }

    /// <summary>Set while the event is being sent: the clip that fired it.</summary>
    public AnimationClip Clip { get; internal set; }
}
