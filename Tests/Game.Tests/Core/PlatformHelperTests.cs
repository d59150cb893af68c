/*
 * Exercises the helpers that answer questions about the platform, open web addresses, count Unix
 * time and query the scene tree. The constructor registers a recording opener as the service, so
 * address tests read what would have been opened from a list. The other tests need no shared
 * state: they build a platform object, a date or a few scene objects and compare the answers.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using Ostrel.Platform.Services;

namespace Ostrel.Game.Tests.Core;

public class PlatformHelperTests : RuntimeTest
{
    private readonly RecordingUrlOpener opener = new();

    /// <summary>
    /// Reads the opener's list at the time of the call, so a test sees addresses recorded after
    /// construction.
    /// </summary>
    private IReadOnlyList<string> opened => opener.Opened;

    public PlatformHelperTests() => ServiceRegistry.Set<IUrlOpener>(opener);

    [Fact]
    public void TheDesktopBuildIsAStandalonePlayerAndNotMobile()
    {
        var p = COstrelEngine.Platform;

        Assert.False(p.IsEditor);
        Assert.False(p.IsMobileDevice);
        Assert.False(p.IsMobilePlatform);
        Assert.False(p.IsAndroidPlatform);
        Assert.False(p.IsAndroidDevice);
        Assert.True(p.IsStandalone);
        Assert.True(p.IsStandaloneOrEditor);
        // The expected value follows the machine that runs the tests, so this holds on Linux and
        // elsewhere.
        Assert.Equal(OperatingSystem.IsLinux(), p.IsLinux);
        Assert.True(p.Check(CPlatform.EPlatform.Standalone));
        Assert.False(p.Check(CPlatform.EPlatform.Android));
    }

    [Fact]
    public void TheAndroidAnswersCanBeConstructed()
    {
        var p = new CPlatform(CPlatform.EPlatform.Android);

        Assert.True(p.IsAndroidPlatform && p.IsAndroidDevice && p.IsMobilePlatform && p.IsMobileDevice);
        Assert.False(p.IsEditor || p.IsStandalone || p.IsLinux || p.IsIosPlatform || p.IsConsolePlatform);
        Assert.True(p.Check(CPlatform.EPlatform.Android));
        // With the second argument true, the Android platform no longer answers as a mobile
        // device.
        Assert.False(new CPlatform(CPlatform.EPlatform.Android, true).IsMobileDevice);
    }

    [Fact]
    public void TheSocialPageOpensTheWebAddressAsOneArgument()
    {
        COstrelEngine.OpenSocialPage("ostrel game", 42);

        // The space is escaped as %20, and the number 42 leaves no trace in the web address.
        Assert.Equal(new[] { COstrelEngine.SOCIAL_WEB_ADDRESS + "ostrel%20game" }, opened);
    }

    /// <summary>
    /// Two addresses have a scheme other than the web's, one is no address, and one is empty. All
    /// must return false without reaching the opener.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    [InlineData("")]
    public void OnlyWebAddressesAreOpened(string url)
    {
        Assert.False(COstrelEngine.OpenUrl(url));
        Assert.Empty(opened);
    }

    [Fact]
    public void AFailingBrowserDoesNotFailTheCaller()
    {
        // The opener now fails with this exception. The call below has to return normally and
        // leave one warning instead.
        opener.Failure = new System.ComponentModel.Win32Exception("no xdg-open");

        COstrelEngine.OpenSocialPage("page", 1);

        Assert.Equal(1, Count(LogLevel.Warning, "could not be opened"));
    }

    [Fact]
    public void UnixTimeIsTruncatedToWholeSecondsAndDays()
    {
        // Fractions are cut, not rounded: 1.999 s gives 1, and 23:59:59 is 86399 s, still day 0.
        // One second later the day count is 1.
        Assert.Equal(1, COstrelEngine.UnixSeconds(new DateTime(1970, 1, 1, 0, 0, 1, 999, DateTimeKind.Utc)));
        Assert.Equal(0, COstrelEngine.UnixDays(new DateTime(1970, 1, 1, 23, 59, 59, DateTimeKind.Utc)));
        Assert.Equal(1, COstrelEngine.UnixDays(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        // The two clocks are read one after the other, so a second may tick over in between; hence
        // the tolerance of one.
        Assert.InRange(COstrelEngine.UnixTimeNow64 - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -1, 1);
    }

    [Fact]
    public void FrontAndConeTests()
    {
        var root = new SceneObject("Root").Transform;
        var other = new SceneObject("Other").Transform;

        // Both objects sit at the origin here, and a target at the same point does not count as in
        // front.
        Assert.False(COstrelEngine.IsInFront(root, other));
        other.Position = new Vector3(0, 0, 2);
        Assert.True(COstrelEngine.IsInFront(root, other));
        other.Position = new Vector3(0, 0, -2);
        Assert.False(COstrelEngine.IsInFront(root, other));

        // A point straight above passes even with an angle of 0, so height alone does not put it
        // outside. The point (1, 0, 1) lies 45 degrees off forward: it passes at 91 and fails at
        // 89, because the angle is the full opening and half of it, 45.5 or 44.5, goes to each
        // side.
        Assert.True(COstrelEngine.IsInForwardCone(root, new Vector3(0, 5, 0), 0));
        Assert.True(COstrelEngine.IsInForwardCone(root, new Vector3(1, 0, 1), 91));
        Assert.False(COstrelEngine.IsInForwardCone(root, new Vector3(1, 0, 1), 89));
    }

    [Fact]
    public void HierarchyQueries()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        var grandchild = new SceneObject("Grand");
        child.Transform.SetParent(root.Transform, false);
        grandchild.Transform.SetParent(child.Transform, false);
        var deep = grandchild.AddComponent<CStats>();
        var own = root.AddComponent<CEnemyManager>();

        Assert.Equal("/Root/Child/Grand", COstrelEngine.GetFullPath(grandchild.Transform));
        Assert.Equal("/Root", COstrelEngine.GetFullPath(root.Transform));
        Assert.Equal("Root", COstrelEngine.GetSuperParentPath(grandchild.Transform));
        Assert.Same(root, COstrelEngine.GetSuperParentSceneObject(grandchild.Transform));
        // CStats sits two levels below the root and is not found from there, while a search from
        // the object that carries it does find it.
        Assert.Null(COstrelEngine.GetComponentInAllChildren<CStats>(root));
        Assert.Same(deep, COstrelEngine.GetComponentInAllChildren<CStats>(grandchild));
        // The search climbs from the grandchild through its parents until it meets the component
        // on the root.
        Assert.Same(own, COstrelEngine.GetClosestComponent<CEnemyManager>(grandchild));
        Assert.True(COstrelEngine.TestIsNull(null));
        Assert.False(COstrelEngine.TestIsNull(own));
    }
}
