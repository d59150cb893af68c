using Ostrel.Platform;
using Ostrel.Platform.Input;

namespace Ostrel.Content.Dev.Minigame;

/// <summary>
/// Plays the minigame scene's rounds: on time (within 8 degrees of up), too late (90 degrees past), then no press at
/// all; a real key press of the player counts as well. A new round starts a second after each result.
/// </summary>
public sealed class MinigameDriver : Behaviour
{
    public const float SPEED = 200f;
    public const float DURATION = 4f;
    public const float PAUSE = 1f;

    public CUiMinigameController Overlay;

    private int round;
    private float nextStart = 0.5f;
    private float runningSince;
    private bool waiting = true;

    public int Rounds => round;
    public int Successes { get; private set; }
    public int Failures { get; private set; }

    protected override void Update()
    {
        if (Overlay == null) return;
        float now = GameTime.TimeSinceLevelLoad;
        if (waiting)
        {
            if (now < nextStart) return;
            waiting = false;
            runningSince = now;
            round++;
            Overlay.SetActive(SPEED, DURATION, OnFinished);
            return;
        }
        if (!Overlay.IsActive || InputState.AnyKey) return;
        // give the indicator at least one turn so the dial is seen moving
        if (now - runningSince < 360f / SPEED) return;
        float angle = Overlay.AngleFromUp();
        bool press = (round % 3) switch
        {
            1 => angle < 8f,
            2 => angle > 80f && angle < 100f,
            _ => false,
        };
        if (press) CInput.SetKeyDown(EInputKey.Action);
    }

    private void OnFinished(bool pSuccess)
    {
        if (pSuccess) Successes++;
        else Failures++;
        waiting = true;
        nextStart = GameTime.TimeSinceLevelLoad + PAUSE;
    }
}
