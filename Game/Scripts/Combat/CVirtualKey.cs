using Ostrel.Platform;

/// <summary>A virtual key, stamped with the frame in which it went down.</summary>
public class CVirtualKey
{
    private int downFrame = -1;

    public bool IsHeld { get; private set; }

    public bool IsDown => IsHeld && downFrame == GameTime.FrameCount;

    public void Set(bool pHeld)
    {
        if (pHeld && !IsHeld) downFrame = GameTime.FrameCount;
        IsHeld = pHeld;
    }

    public void Clear()
    {
        IsHeld = false;
        downFrame = -1;
    }
}
