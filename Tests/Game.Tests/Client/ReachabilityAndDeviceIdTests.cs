/*
 * Checks CanReach against a loopback listener that is first running and then stopped, and the
 * recovery of the device id from files in the test's data folder. The recovery test writes a
 * player save and a damaged identifier file, resets DeviceBridge, and expects the id to come from
 * the save's LastUid.
 */
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform.Services;

namespace Ostrel.Game.Tests.Client;

/// <summary>Reachability of the configured game server, and the device id mended from the player's save.</summary>
public sealed class ReachabilityAndDeviceIdTests : RuntimeTest
{
    [Fact]
    public void A_listening_loopback_server_is_reachable_without_any_network()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Read while the listener runs, because the same address is probed again after Stop.
        var endpoint = (IPEndPoint)listener.LocalEndpoint;
        try
        {
            Assert.True(CNetworkReachability.CanReach(endpoint, 30000));
        }
        finally
        {
            listener.Stop();
        }
        // the same port with nothing listening
        Assert.False(CNetworkReachability.CanReach(endpoint, 500));
    }

    [Fact]
    public void The_device_id_is_mended_from_the_player_save()
    {
        const string saved = "00112233445566778899aabbccddeeff";
        File.WriteAllText(Path.Combine(DataDir, CDatabaseController.PLAYER_DATA_PATH), JsonConvert.SerializeObject(new CLocalDatabase { LastUid = saved }));
        File.WriteAllText(Path.Combine(DataDir, DeviceBridge.IdentifierFileName), "{damaged");
        // Reset after both files are written, so that the id is read from them and not from state
        // left by earlier use.
        DeviceBridge.Reset();
        try
        {
            Assert.Equal(saved, CDatabaseController.ReadSavedUid());
            Assert.Equal(saved, CDeviceId.Value);
            // The damaged text must survive under the suffixed name, not be lost when the id is
            // mended.
            Assert.Equal("{damaged", File.ReadAllText(Path.Combine(DataDir, DeviceBridge.IdentifierFileName + DeviceBridge.DamagedSuffix)));
        }
        finally
        {
            // Keeps the mended id from carrying over into later tests.
            DeviceBridge.Reset();
        }
    }

    [Fact]
    public void An_unreadable_save_recovers_nothing()
    {
        File.WriteAllText(Path.Combine(DataDir, CDatabaseController.PLAYER_DATA_PATH), "{ not json");
        Assert.Null(CDatabaseController.ReadSavedUid());
    }
}
