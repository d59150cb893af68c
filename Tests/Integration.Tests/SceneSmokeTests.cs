using Ostrel.Content;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Integration.Tests;

/// <summary>Every scene the game can start in builds and runs headless without errors.</summary>
public sealed class SceneSmokeTests : TempDataFolderTest
{
    public static IEnumerable<object[]> SceneNames()
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        // The start-up scenes talk to the game server; the start-up tests run them against a real one.
        return Scenes.RegisteredNames.Where(n => n != "ConnectionScreen" && n != "Dev/GamepadMenu" && n != "DevReturningPlayer" && n != "DevFreeCrate" && n != "DevChallengeLoadout" && n != "DevFreeCompensation" && n != "DevRedeemCode" && n != "DevCampaignRoad" && n != "DevEquipment" && n != "DevStore" && n != "DevOfferPopups" && !n.StartsWith("DevTrainingCamp", StringComparison.Ordinal) && n != "DevMenuTutorial" && !n.StartsWith("DevMatch", StringComparison.Ordinal)).Order(StringComparer.Ordinal).Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_registered_scene_runs_sixty_frames_without_errors(string scene)
    {
        CGameRuntime.Register();
        using var host = new HeadlessHost();
        // started straight, without the start-up, no content pack is loaded: pooled objects (a tank's shell, a
        // soldier's bullet) come from the resources, as with bundles off
        if (OstrelEngine.CConfigOstrel.Instance != null) OstrelEngine.CConfigOstrel.Instance.UseBundles = false;
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        using var log = new LogCapture();
        Assert.NotNull(Scenes.Load(scene));
        host.Step(60);
        var problems = log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToArray();
        Assert.True(problems.Length == 0, string.Join("\n", problems));
        // Without a game-server connection the main menu leaves for the start-up scene.
        Assert.Equal(scene == "MainMenu" ? "ConnectionScreen" : scene, Scenes.ActiveScene.Name);
    }
}
