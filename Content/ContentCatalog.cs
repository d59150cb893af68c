using Ostrel.Content.Art;
using Ostrel.Content.Audio;
using Ostrel.Platform;
using Ostrel.Platform.Audio;

namespace Ostrel.Content;

/// <summary>Registers every scene and template builder of the content assembly.</summary>
public static class ContentCatalog
{
    private static bool registered;

    public static void RegisterAll()
    {
        if (registered)
        {
            ProjectSettings.PhysicsLayerSetup.Apply();
            return;
        }
        registered = true;
        ProjectSettings.PhysicsLayerSetup.Apply();
        SceneCatalog.RegisterAll(typeof(ContentCatalog).Assembly);
        Scenes.LevelScenes.RegisterAll();
        ArtCatalog.Register();
        Templates.EnemyPoolTemplates.RegisterAll();
        AudioEngine.RegisterBank(OstrelEngine.CAudio.SOUND_BANK, MainSoundBank.Build);
        Ostrel.Platform.Animation.TimelinePlayer.AudioSink = OstrelEngine.CAudio.PlaySound;
    }
}
