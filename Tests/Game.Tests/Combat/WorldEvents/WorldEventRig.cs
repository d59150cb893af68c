using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Combat.WorldEvents;

/// <summary>A level with a spawned player that carries a world-events controller, and a journal of what the HUD is told.</summary>
public sealed class WorldEventRig
{
    public WorldEventRig()
    {
        Level = new CombatLevel();
        Player = Level.SpawnPlayer();
        Controller = Player.SceneObject.AddComponent<CWorldEventsController>();
        Controller.Init();
        Controller.OnWorldEventAvailableStart += e => Hud.Add("start " + e.SceneObject.Name);
        Controller.OnWorldEventAvailableStop += _ => Hud.Add("stop");
        Controller.OnWorldEventStateChange += e => Hud.Add("state " + (e == null ? "none" : e.SceneObject.Name));
    }

    public CombatLevel Level { get; }
    public TestPlayer Player { get; }
    public CWorldEventsController Controller { get; }
    public List<string> Hud { get; } = new();

    /// <summary>An event made on an inactive object, set up, then enabled (so it registers with its final values).</summary>
    public static T Place<T>(string pName, Vector3 pAt, System.Action<T> pSetUp = null) where T : CWorldEventBase, new()
    {
        var o = new SceneObject(pName);
        o.SetActive(false);
        o.Transform.Position = pAt;
        var e = o.AddComponent<T>();
        pSetUp?.Invoke(e);
        o.SetActive(true);
        return e;
    }
}
