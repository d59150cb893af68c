using Newtonsoft.Json.Linq;
using Ostrel.AI.Allies;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// A prisoner the player must keep alive: an allied body of soldier "look" with "health" that only the enemies'
/// fire hurts; with "failsMission" (default) its death fails the mission. A kill step names it among those it
/// "protect"s.
/// </summary>
public sealed class HostagePiece : PieceData
{
    public string Look = "AliesNPCExtra";
    public float Health = 150f;
    public bool FailsMission = true;
    public string Label = "Prisoner";

    public override string Kind => "Hostage";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Look = j.String(p, "look", false, Look);
        Health = j.Number(p, "health", Health, 1f, 100000f);
        FailsMission = j.Bool(p, "failsMission", FailsMission);
        Label = j.String(p, "label", false, Label);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        var marker = AllyBody.Build(o, Look, site.Errors, "hostage " + Name);
        var hostage = o.AddComponent<CAliesNPCHostage>();
        hostage.initialHealth = Health;
        hostage.failMissionOnDie = FailsMission;
        hostage.healtBarLabel = Label;
        hostage.markerPos = marker.Transform;
        hostage.healthBarPoint = marker.Transform;
        o.SetActive(true);
        return o;
    }
}
