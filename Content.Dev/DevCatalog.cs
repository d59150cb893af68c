using Ostrel.Platform;

namespace Ostrel.Content.Dev;

/// <summary>Registers the game's content and the developer scenes (<c>--scene Dev/...</c>) with the current run.</summary>
public static class DevCatalog
{
    private sealed class Registered
    {
        public bool Done;
    }

    public static void RegisterAll()
    {
        ContentCatalog.RegisterAll();
        var registered = Runtime.Current.Get<Registered>();
        if (registered.Done) return;
        registered.Done = true;
        SceneCatalog.RegisterAll(typeof(DevCatalog).Assembly);
    }
}
