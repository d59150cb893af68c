namespace Ostrel.Platform;

/// <summary>Points of the frame where platform systems (physics, animation, rendering) hook in.</summary>
public enum FramePhase
{
    /// <summary>Start of the frame, after the main-thread queue: input polling.</summary>
    Input,
    /// <summary>Start of each fixed step, before fixed updates: the physics world steps here.</summary>
    FixedStep,
    /// <summary>End of each fixed step, after fixed updates and fixed-step routines: physics callbacks.</summary>
    AfterFixedStep,
    /// <summary>After updates and routines, before late updates: animators, navigation agents, tweens.</summary>
    AfterUpdate,
    /// <summary>After late updates: layout and camera preparation.</summary>
    AfterLateUpdate,
    Render3D,
    RenderUI,
    Overlay,
    /// <summary>After end-of-frame routines and deferred destroys.</summary>
    EndOfFrame,
}
