namespace Ostrel.Platform.Hosting;

/// <summary>Runs the frame loop with a fixed delta and no window; used by tests and tools.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Resets the runtime and starts a fresh run on the calling thread.</summary>
    public HeadlessHost(float frameDelta = 1f / 60f)
    {
        FrameDelta = frameDelta;
        Engine.Reset();
    }

    public float FrameDelta { get; set; }

    /// <summary>Runs frames of <see cref="FrameDelta"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Engine.IsQuitting; i++) Engine.Step(FrameDelta);
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void StepSeconds(float delta) => Engine.Step(delta);

    /// <summary>Runs frames for about the given unscaled seconds.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Engine.IsQuitting) return condition();
            Engine.Step(FrameDelta);
        }
        return condition();
    }

    public void Dispose() => Engine.Reset();
}
