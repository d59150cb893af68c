using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Dev.Rooms;

/// <summary>
/// Two copies of the game meet in a room: reached through the start-up (so the player is logged in and named), the
/// scene connects to the room server, publishes the player's record, joins a team-deathmatch room of its rating or
/// creates one, and lists the room's players with the records they published.
/// </summary>
public sealed class DevRoomsScene : ISceneBuilder
{
    public const string Name = "Dev/Rooms";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        using var _ = Engine.DeferActivation();
        var root = UiKit.ScreenCanvas("Canvas").Transform;
        UiKit.Backdrop("Background", root, Palette.DevBackground);

        var title = UiKit.Text("Title", root, 32, TextAnchor.MiddleLeft, Palette.Title, "Rooms: two copies of the game in one room");
        title.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(-80f, 44f));

        var status = UiKit.Text("Status", root, 20, TextAnchor.UpperLeft, Palette.Text);
        status.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(40f, -84f), new Vector2(-80f, 150f));

        var players = UiKit.Text("Players", root, 24, TextAnchor.UpperLeft, Palette.Text);
        players.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(40f, -250f), new Vector2(-80f, -290f));

        var o = new SceneObject("Rooms");
        var driver = o.AddComponent<DevRoomsDriver>();
        driver.Status = status;
        driver.PlayerList = players;
    }
}
