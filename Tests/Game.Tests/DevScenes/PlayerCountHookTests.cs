/*
 * Checks how the player count address is built from the configured host, without sending a
 * request.
 */
using Ostrel.Content.Dev.TestBehaviours;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.DevScenes;

public sealed class PlayerCountHookTests : RuntimeTest
{
    /// <summary>
    /// An empty or blank host gives null. A slash at the end of the host is not doubled, so both
    /// spellings give the same address.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData("https://data.example.org", "https://data.example.org/datagames/kordane/hooks/playersCount.php")]
    [InlineData("https://data.example.org/", "https://data.example.org/datagames/kordane/hooks/playersCount.php")]
    public void The_hook_is_asked_only_at_a_configured_host(string pHost, string pUrl)
    {
        var hook = new SceneObject("Count").AddComponent<Tobrin_Testing2>();
        hook.hookHost = pHost;
        Assert.Equal(pUrl, hook.HookUrl);
    }
}
