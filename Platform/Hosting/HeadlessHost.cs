namespace Ostrel.Platform.Hosting;

/// <summary>Runs the frame loop of a runtime of its own with a fixed delta and no window; used by tests and tools.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Starts a fresh run, current for the calling flow.</summary>
    public HeadlessHost(float frameDelta = 1f / 60f, RuntimeOptions options = null)
    {
        FrameDelta = frameDelta;
        Runtime = Runtime.ForNewHost(options);
    }

    /// <summary>The run this host steps.</summary>
    public Runtime Runtime { get; }

    public float FrameDelta { get; set; }

    /// <summary>Runs frames of <see cref="FrameDelta"/>.</summary>
    public void Step(int frames = 1)
    {
        ObjectDisposedException.ThrowIf(Runtime.IsDisposed, this);
        using var scope = Runtime.Enter();
        var world = Runtime.World;
        for (var i = 0; i < frames && !world.IsQuitting; i++) world.Step(FrameDelta);
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void StepSeconds(float delta)
    {
        ObjectDisposedException.ThrowIf(Runtime.IsDisposed, this);
        using var scope = Runtime.Enter();
        Runtime.World.Step(delta);
    }

    /// <summary>Runs frames for about the given unscaled seconds.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        ObjectDisposedException.ThrowIf(Runtime.IsDisposed, this);
        using var scope = Runtime.Enter();
        var world = Runtime.World;
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (world.IsQuitting) return condition();
            world.Step(FrameDelta);
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
