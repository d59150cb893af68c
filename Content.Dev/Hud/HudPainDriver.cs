using Ostrel.Platform;

namespace Ostrel.Content.Dev.Hud;

/// <summary>
/// Hurts the range's player with a flashing pain from the dummy's side every two seconds; announces the prompt and empties
/// the crate ahead; saves "ostrel-hud-scope.png" in the temp folder while the scope is up.
/// </summary>
public sealed class HudPainDriver : Behaviour
{
    public const int PERIOD = 120;
    public const float DAMAGE = 1.2f;

    public CPlayerLocal Player;
    public Transform Inflictor;
    public CHud Hud;
    public CWorldEventBase Prompt;
    public CWorldEventCrateBase UsedCrate;
    private int frames;
    private int scopedFrames;

    protected override void Update()
    {
        if (frames == 2 && Prompt != null) Hud?.PlayerActions?.SetActiveAction(Prompt, true);
        if (frames == 2) UsedCrate?.MarkUsed();
        // The weapons demo's scoped rifle: a picture of the scope overlay once it has swayed for a moment.
        scopedFrames = Hud?.sniperHud?.Current != null ? scopedFrames + 1 : 0;
        if (scopedFrames == 30) Ostrel.Platform.Rendering.ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-hud-scope.png"));
        if (Player?.BlackBoard == null || ++frames % PERIOD != PERIOD - 20) return;
        Player.BlackBoard.ActionAdd(CAgentActionPain.Get(DAMAGE, Inflictor, true));
    }
}
