using Ostrel.Platform.Services;

namespace Ostrel.App;

/// <summary>The game's service defaults of a run: start-up and the test fixtures call Register on each new run.</summary>
public static class CGameRuntime
{
    public static void Register()
    {
        ServiceRegistry.RegisterDefault<IProgressServices>(() => new CProgressServices());
        ServiceRegistry.RegisterDefault<IServerUi>(CPersistentMenuServerUi.CreateDefault);
        ServiceRegistry.RegisterDefault<IUiTexts>(() => new CTranslationUiTexts());
    }
}
