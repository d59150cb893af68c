using ServerData;

namespace Ostrel.Desktop;

/// <summary>
/// What --scene starts: a level or the main menu is reached through the start-up and the scene flow, as the game
/// would load it (a location with its mission); a scene that shows nothing alone is loaded as asked, with the
/// reason in the log and the window title; anything else (the developer scenes) is loaded directly.
/// </summary>
public sealed class SceneLaunch
{
    private SceneLaunch(string startScene, Action<CSceneManager> firstScene, string note)
    {
        StartScene = startScene;
        FirstScene = firstScene;
        Note = note;
    }

    /// <summary>The scene loaded first.</summary>
    public string StartScene { get; }

    /// <summary>Where the start-up goes once logged in, instead of following the tutorial state; null: its own way.</summary>
    public Action<CSceneManager> FirstScene { get; }

    /// <summary>Why the scene shows nothing alone; null when it does.</summary>
    public string Note { get; }

    public static SceneLaunch Resolve(string scene)
    {
        switch (scene)
        {
            case null:
            case Program.DefaultScene:
                return new SceneLaunch(Program.DefaultScene, null, null);
            case "MainMenu":
                return ThroughStartUp(scene, m => m.LoadMainMenuScene(false, false));
            case "Blank":
                return new SceneLaunch(scene, null, "Blank is the empty scene passed through between scenes; alone it shows nothing");
            case "CrateOpening":
                return new SceneLaunch(scene, null, "CrateOpening is loaded over the main menu when a crate opens; alone it shows nothing");
            case CutsceneShow.IntroScene:
            case CutsceneShow.FinalScene:
                return ThroughStartUp(scene, m =>
                {
                    CutsceneShow.Start(scene);
                    m.LoadSingleplayerMission(CutsceneShow.MissionOf(scene));
                });
            case HandToHandShow.BossScene:
            case HandToHandShow.JumpsScene:
                return ThroughStartUp(scene, m =>
                {
                    HandToHandShow.Start(scene);
                    m.LoadSingleplayerMission(HandToHandShow.MissionOf(scene));
                });
            case HudShow.Scene:
                return ThroughStartUp(scene, HudShow.Start);
            case Ostrel.Content.Dev.Rooms.DevRoomsScene.Name:
            case Ostrel.Content.Dev.Rooms.DevMatchScene.Name:
            case Ostrel.Content.Dev.Rooms.DevBattleRoyaleScene.Name:
                // Logged in and named first, so that the room shows the players' own records.
                return ThroughStartUp(scene, _ => Ostrel.Platform.Scenes.Load(scene));
            case LevelBench.Scene:
                // the start is given the window host and the options in Program
                return new SceneLaunch(Program.DefaultScene, _ => { }, null);
        }
        if (Enum.TryParse(scene, out EMissionId mission) && mission != EMissionId.None && Enum.GetName(mission) == scene)
            return ThroughStartUp(scene, m => m.LoadSingleplayerMission(mission));
        if (Enum.TryParse(scene, out ELocationId location) && location != ELocationId.None && Enum.GetName(location) == scene)
        {
            var first = FirstMissionOf(location);
            if (first != EMissionId.None) return ThroughStartUp(scene, m => m.LoadSingleplayerMission(first));
        }
        return new SceneLaunch(scene, null, null);
    }

    private static SceneLaunch ThroughStartUp(string scene, Action<CSceneManager> load) =>
        new(Program.DefaultScene, m =>
        {
            Ostrel.Platform.Log.Info($"--scene {scene}: loading it through the scene flow");
            load(m);
        }, null);

    private static EMissionId FirstMissionOf(ELocationId location)
    {
        foreach (var (id, data) in CConfigGameValues.MissionsData.OrderBy(p => p.Key))
            if (data.Location == location) return id;
        return EMissionId.None;
    }
}
