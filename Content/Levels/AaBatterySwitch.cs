using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Lets a level action switch a scenery flak gun by its piece's name: "event_SetActive" with the action's switch.</summary>
public sealed class AaBatterySwitch : Component, IGptActionHandlers
{
    public CRatteAAGun Gun;

    // a level action's parameters are its target and its switch
    public void RegisterGptActions(CGptActionRegistry pRegistry) =>
        pRegistry.Add(nameof(CRatteAAGun.event_SetActive), (CGptParam _, CGptParam v) => Gun?.event_SetActive(v));
}
