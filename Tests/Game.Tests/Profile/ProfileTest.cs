using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Profile;

/// <summary>A runtime with fake player data behind the profile seam; configuration caches are dropped afterwards.</summary>
public abstract class ProfileTest : RuntimeTest
{
    internal readonly FakeProfileData Data = new();

    protected ProfileTest()
    {
        CProfileServices.Data = Data;
    }

    protected static CConfigPlayerInfo BaseConfig() => new CConfigPlayerInfo();

    public override void Dispose()
    {
        CProfileServices.Data = null;
        // Some tests change cached configurations in place.
        base.Dispose();
    }
}
