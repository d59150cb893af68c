namespace Ostrel.Combat;

/// <summary>The device's vibrator. A desktop has none, so a vibration is nothing here.</summary>
public static class CVibrator
{
    /// <summary>Vibrates the device for the given milliseconds.</summary>
    public static void Vibrate(long pMilliseconds)
    {
    }
}
