/*
 * Checks how numeric bundle ids turn into names, how version parts are joined and how download
 * addresses are put together. The address tests share one base, the static
 * CBundleManager.BUNDLE_SERVER_CDN_URL, which is the configured content host with "/Data"
 * appended. A descriptor's DownloadPath extends that base with the major version, the Desktop
 * folder, its own filepath and its filename.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.App;

public class BundleIdTests : RuntimeTest
{
    /// <summary>
    /// One method serves pack ids such as 2 and scene ids such as 1001. An id without a name comes
    /// back as its digits, so 17 gives "17" and -4 gives "-4".
    /// </summary>
    [Theory]
    [InlineData(1001, "Tutorial")]
    [InlineData(11, "OstrelEngine")]
    [InlineData(1000, "1000")]
    [InlineData(1003, "1003")]
    [InlineData(2, "Base")]
    [InlineData(1020, "BerlinChallenges")]
    [InlineData(0, "None")]
    [InlineData(17, "17")]
    [InlineData(-4, "-4")]
    public void BundleNamesComeFromTheirEnumeration(int pId, string pName)
    {
        var manager = new SceneObject("Bundles").AddComponent<CBundleManager>();

        Assert.Equal(pName, manager.GetBundleName(pId));
    }

    [Theory]
    [InlineData("1.5", "12", "1.5/12")]
    [InlineData("1.45", "0", "1.45/0")]
    public void FullVersionJoinsTheVersionsWithASlash(string pMajor, string pMinor, string pFull)
    {
        var version = new CVersionAsset { majorVersion = pMajor, minorVersion = pMinor };

        Assert.Equal(pFull, version.FullVersion);
        Assert.Equal(0, version.IOsBundleVersion);
    }

    [Fact]
    public void DescriptorsPointAtTheContentHostWithTheMajorVersionAndTheDesktopFolder()
    {
        var pack = new CAssetBundle { id = EBundleId.Base, filepath = "Common", filename = "base" };
        var scene = new CSceneAssetBundle { id = ESceneBundleId.Tutorial, filepath = "Scenes", filename = "tutorial" };
        // Taken from the live version asset, so the expected paths follow a change of version.
        var major = CVersionAsset.Instance.MajorVersion;

        Assert.Equal(CBundleManager.BUNDLE_SERVER_CDN_URL + "/" + major + "/Desktop/Common/base", pack.DownloadPath);
        Assert.Equal(CBundleManager.BUNDLE_SERVER_CDN_URL + "/" + major + "/Desktop/Scenes/tutorial", scene.DownloadPath);
        Assert.Equal(2, pack.Id);
        Assert.Equal(1001, scene.Id);
        Assert.Equal("Bundles", pack.ManifestName);
        Assert.Equal("Bundles", scene.ManifestName);
    }

    [Fact]
    public void TheBundleServerIsTheConfiguredContentHost()
    {
        Assert.Equal("http://127.0.0.1:12300", CConfigOstrel.Instance.BundleServerUrl);
        Assert.False(CConfigOstrel.Instance.BundleOfflineMode);
        Assert.Equal("http://127.0.0.1:12300/Data", CBundleManager.BUNDLE_SERVER_CDN_URL);
    }

    /// <summary>
    /// A null or empty host falls back to the configured one. A trailing slash is dropped before
    /// "/Data" is added, so no double slash appears.
    /// </summary>
    [Theory]
    [InlineData(null, "http://127.0.0.1:12300/Data")]
    [InlineData("", "http://127.0.0.1:12300/Data")]
    [InlineData("http://10.0.0.2:81/", "http://10.0.0.2:81/Data")]
    public void ServerUrlOfAContentHost(string pHost, string pUrl)
    {
        Assert.Equal(pUrl, CBundleManager.ServerUrlOf(pHost));
    }
}
