/*
 * Wires the game's content into the platform: physics layers, scenes, art, templates, the sound
 * bank and timeline audio. RegisterAll repeats the layer setup on each call, then checks a flag
 * object fetched from Runtime.Current and does the rest only while that flag is unset.
 */
using Ostrel.Content.Art;
using Ostrel.Content.Audio;
using Ostrel.Platform;
using Ostrel.Platform.Audio;

namespace Ostrel.Content;

/// <summary>Registers every scene and template builder of the content assembly with the current run.</summary>
public static class ContentCatalog
{
    private sealed class Registered
    {
        public bool Done;
    }

    public static void RegisterAll()
    {
        ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayerMask.Reload();
        var registered = Runtime.Current.Get<Registered>();
        if (registered.Done) return;
        // Set before the work starts, so if a registration throws, a later call doesn't run them
        // again.
        registered.Done = true;
        SceneCatalog.RegisterAll(typeof(ContentCatalog).Assembly);
        Scenes.LevelScenes.RegisterAll();
        ArtCatalog.Register();
        Templates.FpsWeaponTemplates.RegisterAll();
        Templates.HandItemTemplates.RegisterAll();
        Templates.EnemyPoolTemplates.RegisterAll();
        Templates.EscortCivilianTemplate.RegisterAllies();
        // Passes the method itself, so the bank isn't built on this line.
        AudioEngine.RegisterBank(OstrelEngine.CAudio.SOUND_BANK, MainSoundBank.Build);
        Ostrel.Platform.Animation.TimelinePlayer.AudioSink = OstrelEngine.CAudio.PlaySound;
    }
}
