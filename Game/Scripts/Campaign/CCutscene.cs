using System;
using OstrelEngine;

/// <summary>A cutscene of the level: plays for its duration, then reports its end.</summary>
public class CCutscene : CExtendedBehaviour
{
    public ECutsceneId cutsceneId;
    public float duration = 1f;

    public ECutsceneId CutsceneId => cutsceneId;

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the cutscene; the callback runs once when it ends.</summary>
    public void Play(Action pOnFinished)
    {
        IsPlaying = true;
        Invoke(() =>
        {
            IsPlaying = false;
            pOnFinished?.Invoke();
        }, Math.Max(0f, duration));
    }
}
