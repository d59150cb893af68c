/*
 * Supplies the facade with fixed answers about device, sign-in and player name, which tests change
 * through the public fields, and records each reported signup.
 */
using ServerData;

namespace Ostrel.Game.Tests.Client;

/// <summary>Fixed services: a device-id login with a known id and name.</summary>
public sealed class TestServices : CDefaultServerHitsServices
{
    /// <summary>
    /// Random for each instance, so two instances don't end up on the same account.
    /// </summary>
    public string Device = "test-device-" + Guid.NewGuid().ToString("N");
    public bool Durability;
    public bool SignIn;
    public ELoginService SignInService = ELoginService.GooglePlay;
    /// <summary>
    /// Kept in the order of the reports, so a test can tell how many logins were made and with
    /// which service.
    /// </summary>
    public readonly List<ELoginService> Signups = new();

    public override string DeviceId => Device;
    public override bool IsSignInValid => SignIn;
    public override ELoginService SignInType => SignInService;
    public override string SignInUserId => "signed-in-user";
    public override bool ReduceDurability => Durability;
    public override string GenerateName() => "Test Player";
    public override void ReportUserSignup(ELoginService pService) => Signups.Add(pService);
}
