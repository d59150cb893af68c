namespace Ostrel.Platform.Animation;

/// <summary>Play state of one layer of one animator.</summary>
internal sealed class LayerRuntime
{
    public AnimatorControllerLayer Layer;
    public int Index;
    public float Weight;
    public bool Additive;
    public StateRuntime[] States;
    public readonly Dictionary<int, StateRuntime> ByHash = new();
    public readonly Dictionary<AnimatorState, StateRuntime> ByState = new();

    public StateRuntime Current;
    public float CurrentTime;
    public StateRuntime Next;
    public float NextTime;
    public float TransitionElapsed;
    public float TransitionDuration;

    /// <summary>The current state has not heard its enter call yet (fresh or rebound animator).</summary>
    public bool PendingEnter;

    public float TransitionWeight => Next == null ? 0f : TransitionDuration <= 0f ? 1f : Math.Clamp(TransitionElapsed / TransitionDuration, 0f, 1f);
}
