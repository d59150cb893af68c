/*
 * Plays the checkpoint sequence as a state machine that advances at most one step per frame.
 * Update waits for a player, clears the movement and look input, runs the current step and writes
 * two debug lines. Walking and key presses go through ScriptedPlayer, Linger adds a pause on
 * arrival, and Next records when a step began. Progress is read back from the level's current
 * checkpoint, the player's current action and the gun, so the script follows the game's state
 * rather than a fixed timetable.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Dev.Checkpoints;

/// <summary>
/// The checkpoints demo's script, driven through the input layer: walk to the radio and press the use key, walk to
/// the crate and search it to the end, walk to the gun, man it and fire until the weapon step is over.
/// </summary>
public sealed class CheckpointsDemoDriver : Behaviour
{
    public const float WALK = 0.6f;

    public CLevelController Level;
    public CWorldEventCheckpoint Radio;
    public CWorldEventSearch Crate;
    public CWorldEventTakeControll Gun;

    private enum EStep { Wait, ToRadio, UseRadio, ToCrate, Search, ToGun, Mount, Hold, Done }

    private CPlayerLocal player;
    private EStep step;
    private float stepStart;

    protected override void Update()
    {
        player ??= CComponentsMaster.PlayerEvents?.Player;
        if (player == null || player.WorldEvents == null) return;
        var events = player.WorldEvents;
        var now = GameTime.TimeSinceLevelLoad;
        // Both axes are cleared before the step runs, so input from the last frame does not carry
        // over; a step that needs movement or turning has to set it again each frame.
        CInput.SetAxisValue(EInputAxis.Move, Vector2.Zero);
        CInput.SetAxisValue(EInputAxis.Look, Vector2.Zero);
        switch (step)
        {
            case EStep.Wait:
                if (!player.IsDead && now >= 0.5f && Level.CurrentCheckpoint != null) Next(EStep.ToRadio);
                break;
            case EStep.ToRadio:
                // a moment at the radio with its prompt in place of the marker
                if (ScriptedPlayer.WalkTo(player, Radio, events, WALK) && now - stepStart > 0.5f && Linger()) Next(EStep.UseRadio);
                break;
            case EStep.UseRadio:
                ScriptedPlayer.Press();
                Next(EStep.ToCrate);
                break;
            case EStep.ToCrate:
                // Linger is evaluated only when WalkTo returns true, so its two seconds start on
                // arrival and not during the walk.
                if (ScriptedPlayer.WalkTo(player, Crate, events, WALK) && Linger())
                {
                    ScriptedPlayer.Press();
                    Next(EStep.Search);
                }
                break;
            case EStep.Search:
                // The search is over when no action runs and the level has moved on to the weapon
                // checkpoint. If the level has not moved on and no action runs after half a
                // second, the script goes back to the crate and presses again, which covers a
                // press that did not take or a search that was cut short.
                if (events.CurrentAction == null && Level.CurrentCheckpoint is CGptCheckpointWeaponEvent) Next(EStep.ToGun);
                else if (events.CurrentAction == null && now - stepStart > 0.5f) Next(EStep.ToCrate);
                break;
            case EStep.ToGun:
                if (ScriptedPlayer.WalkTo(player, Gun, events, WALK)) Next(EStep.Mount);
                break;
            case EStep.Mount:
                // After 0.2 seconds the use key is pressed on each frame without a running action,
                // until the gun reports that it is controlled.
                if (events.CurrentAction == null && now - stepStart > 0.2f) ScriptedPlayer.Press();
                if (Gun.IsControlled) Next(EStep.Hold);
                break;
            case EStep.Hold:
                // Only the view moves here, swinging between -0.6 and 0.6 with the sine of the
                // level time; this step sets no fire input.
                CInput.SetAxisValue(EInputAxis.Look, new Vector2(MathF.Sin(now) * 0.6f, 0f));
                // The test is also true for a null checkpoint, so the step ends even when no
                // checkpoint follows.
                if (Level.CurrentCheckpoint is not CGptCheckpointWeaponEvent) Next(EStep.Done);
                break;
        }
        DebugOverlay.SetLine(0, $"Dev/Checkpoints  step {step}  checkpoint {Level.CurrentCheckpoint?.SceneObject.Name ?? "none"} ({Level.CurrentCheckpoint?.GetType().Name})");
        var candidate = events.WorldEventCandidate;
        DebugOverlay.SetLine(1, $"candidate {(candidate != null ? candidate.SceneObject.Name + " " + candidate.LangKey : "none")}  action {events.CurrentAction?.ActionType.ToString() ?? "none"}  level complete {Level.MissionComplete} {Level.FailResult}");
    }

    private bool lingering;
    private float lingerStart;

    // holds still for two seconds at a place before acting there
    private bool Linger()
    {
        var now = GameTime.TimeSinceLevelLoad;
        if (!lingering)
        {
            lingering = true;
            lingerStart = now;
        }
        if (now - lingerStart < 2f) return false;
        // Clearing the flag lets the next place start its own two seconds.
        lingering = false;
        return true;
    }

    private void Next(EStep pStep)
    {
        step = pStep;
        stepStart = GameTime.TimeSinceLevelLoad;
    }

    protected override void OnDestroy()
    {
        // The count must match the lines Update writes. The input reset keeps the last scripted
        // axis values from outliving the demo.
        for (var i = 0; i < 2; i++) DebugOverlay.SetLine(i, null);
        CInput.Reset();
    }
}
