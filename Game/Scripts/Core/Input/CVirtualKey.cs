using System;
using Ostrel.Platform;

namespace Ostrel.Core.Input;

/// <summary>A virtual key, stamped with the frames of its last press and release.</summary>
public class CVirtualKey
{
    public int upFrame;
    public int downFrame = int.MaxValue;

    public event Action<bool> OnPress;

    public bool Down => downFrame == GameTime.FrameCount;

    public bool Up => upFrame == GameTime.FrameCount;

    public bool Press => GameTime.FrameCount >= downFrame && upFrame >= GameTime.FrameCount;

    public void SetDown()
    {
        upFrame = int.MaxValue;
        downFrame = GameTime.FrameCount;
        OnPress?.Invoke(true);
    }

    public void SetUp()
    {
        downFrame = 0;
        upFrame = GameTime.FrameCount;
        OnPress?.Invoke(false);
    }

    /// <summary>Neither pressed, nor down, nor up; raises nothing.</summary>
    public void Reset()
    {
        upFrame = 0;
        downFrame = int.MaxValue;
    }

    public void AddAction(Action<bool> pHandler) => OnPress += pHandler;

    public void RemoveAction(Action<bool> pHandler) => OnPress -= pHandler;
}
