using Ostrel.Platform.Services;

namespace Ostrel.Client;

/// <summary>The device identifier the game logs in with; a damaged or lost identifier file is mended from the player's save.</summary>
public static class CDeviceId
{
    public static string Value => DeviceBridge.Identifier(CDatabaseController.ReadSavedUid);
}
