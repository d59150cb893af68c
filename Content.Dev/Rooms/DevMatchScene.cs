using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Dev.Rooms;

/// <summary>
/// Two copies of the game play a team-deathmatch match: reached through the start-up, the scene meets the other copy
/// in a room as Dev/Rooms does, then both load the map; once the master starts the match each copy's player spawns
/// through the master, walks up to the other's soldier, circles it and fires at it.
/// </summary>
public sealed class DevMatchScene : ISceneBuilder
{
    public const string Name = "Dev/Match";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        using var _ = Engine.DeferActivation();
        var root = UiKit.ScreenCanvas("Canvas").Transform;
        UiKit.Backdrop("Background", root, Palette.DevBackground);
        var status = UiKit.Text("Status", root, 24, TextAnchor.UpperLeft, Palette.Text, "Match: waiting for a second copy");
        status.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(-80f, 200f));
        var o = new SceneObject("Match");
        o.AddComponent<DevMatchDriver>().Status = status;
    }
}
