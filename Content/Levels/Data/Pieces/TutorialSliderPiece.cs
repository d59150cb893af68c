/*
 * Builds a board on a post that can be shot, and two end markers for CTutorialSlider to move it
 * between. Read takes the far end, the speed and the health; the near end is the piece's own
 * Position. Build puts the hitzone on the board and the health on the root, and switches the
 * object on once its components are set.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Levels;

/// <summary>
/// A moving target of the training camp: a board on a post that slides to and fro between its position and `to`
/// while the camp's level script has its sliders on, and stops once shot down.
/// </summary>
public sealed class TutorialSliderPiece : PieceData
{
    public Vector3 To;
    public float Speed = 0.5f;
    public float Health = 60f;

    public override string Kind => "TutorialSlider";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        To = j.Vector(p, "to");
        Speed = j.Number(p, "speed", Speed, 0.01f, 10f);
        Health = j.Number(p, "health", Health, 1f, 100000f);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        var start = new SceneObject(Name + "Start").Transform;
        // Both markers hang on the group, since markers under the sliding object would travel with
        // it.
        start.SetParent(site.Group, false);
        start.LocalPosition = Position;
        var end = new SceneObject(Name + "End").Transform;
        end.SetParent(site.Group, false);
        end.LocalPosition = To;

        var post = new Material(Shader.Lit) { Name = "wood", Color = new Color(0.4f, 0.3f, 0.2f) };
        var face = new Material(Shader.Lit) { Name = "target", Color = new Color(0.92f, 0.9f, 0.84f) };
        PieceSite.Shape(o.Transform, "Post", PrimitiveKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.12f, 1f, 0.12f), post, false);
        // Centred at 1.35 and 0.9 high, the board spans 0.9 to 1.8 and so overlaps the top 0.1 of
        // the post, which ends at 1.
        var board = PieceSite.Shape(o.Transform, "Board", PrimitiveKind.Box, new Vector3(0f, 1.35f, 0f), new Vector3(0.8f, 0.9f, 0.06f), face, true);
        board.Layer = CObjectLayer.Balistics;
        board.AddComponent<CHitzone>().materialType = EParticle.Universal;

        var damageable = o.AddComponent<CDamageable>();
        damageable.health = Health;
        damageable.team = ETeam.Axis;
        var slider = o.AddComponent<CTutorialSlider>();
        slider.start = start;
        slider.target = end;
        slider.speed = Speed;
        o.SetActive(true);
        return o;
    }
}
