using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev;

/// <summary>Shows the smoothed frame time as the overlay's first line.</summary>
public sealed class FrameTimeHud : Behaviour
{
    public string Label = "Benchmark";
    private float shown = -1f;
    private string text;

    protected override void Update()
    {
        var ms = GameTime.SmoothDeltaTime * 1000f;
        // Rebuild the text only when the shown value changes by a tenth of a millisecond.
        if (text != null && MathF.Abs(ms - shown) < 0.1f) return;
        shown = ms;
        text = $"{Label}  {ms:0.0} ms  {(ms > 0f ? 1000f / ms : 0f):0} fps";
        DebugOverlay.SetLine(0, text);
    }

    protected override void OnDisable() => DebugOverlay.SetLine(0, null);
}
