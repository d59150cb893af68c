using Ostrel.Content;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.App;

/// <summary>A run with the game's templates registered and the engine switches restored afterwards.</summary>
public abstract class BaseGameTest : RuntimeTest
{
    private readonly CConfigOstrel config;
    private readonly bool useBundles;

    protected BaseGameTest()
    {
        ContentCatalog.RegisterAll();
        Resources.RegisterTemplate(PersistentMenusTemplate.Path, new PersistentMenusTemplate().Build);
        Resources.RegisterTemplate(BaseGameTemplate.Path, new BaseGameTemplate().Build);
        UiSystem.SetScreenSize(1280, 720);
        SystemInfo.SystemLanguage = "en-US";
        AppFakes.Calls.Clear();
        config = CConfigOstrel.Instance;
        Assert.NotNull(config);
        useBundles = config.UseBundles;
    }

    protected void SetUseBundles(bool pState) => config.UseBundles = pState;

    /// <summary>The app object made of recording parts and the recording factory.</summary>
    protected AppFakes.Factory UseRecordingParts()
    {
        var factory = new AppFakes.Factory();
        CBaseGame.Factory = factory;
        Resources.RegisterTemplate(BaseGameTemplate.Path, AppFakes.Template);
        // The social SDK is only started above this API level.
        DeviceBridge.AndroidApiLevel = 30;
        return factory;
    }

    public override void Dispose()
    {
        config.UseBundles = useBundles;
        CBaseGame.Factory = null;
        DeviceBridge.Reset();
        Resources.RegisterTemplate(BaseGameTemplate.Path, new BaseGameTemplate().Build);
        base.Dispose();
    }
}
