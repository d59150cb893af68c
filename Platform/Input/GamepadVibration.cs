namespace Ostrel.Platform.Input;

/// <summary>A rumble request of one pad: motor strengths 0..1 and its length in seconds.</summary>
public readonly record struct GamepadVibration(float Left, float Right, float Seconds, int Serial, bool Pending);
