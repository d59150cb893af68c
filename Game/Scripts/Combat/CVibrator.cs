using Ostrel.Platform.Input;

namespace Ostrel.Combat;

/// <summary>
/// The device's vibration. A desktop has no vibrator: a connected gamepad rumbles instead, and without one a
/// vibration is nothing.
/// </summary>
public static class CVibrator
{
    public const string VIBRATE = "vibrate";
    public const string CANCEL = "cancel";

    /// <summary>The length of the default vibration, where none is given.</summary>
    public const long DEFAULT_MILLISECONDS = 400;

    private const int PAD = 0;
    private const float STRENGTH = 1f;

    /// <summary>Whether anything can vibrate: a connected gamepad.</summary>
    public static bool HasVibrator => InputState.IsGamepadConnected(PAD);

    public static void Vibrate() => Vibrate(DEFAULT_MILLISECONDS);

    public static void Vibrate(long pMilliseconds)
    {
        if (!HasVibrator || pMilliseconds <= 0) return;
        InputState.SetGamepadVibration(PAD, STRENGTH, STRENGTH, pMilliseconds / 1000f);
    }

    /// <summary>A pattern of off and on times from its start; a pad rumbles once for the whole of its on times.</summary>
    public static void Vibrate(long[] pPattern, int pRepeat)
    {
        if (pPattern == null || pPattern.Length == 0)
        {
            Vibrate();
            return;
        }
        long on = 0;
        for (var i = 1; i < pPattern.Length; i += 2) on += System.Math.Max(0, pPattern[i]);
        Vibrate(on > 0 ? on : DEFAULT_MILLISECONDS);
    }

    public static void Cancel()
    {
        if (HasVibrator) InputState.SetGamepadVibration(PAD, 0f, 0f, 0f);
    }
}
