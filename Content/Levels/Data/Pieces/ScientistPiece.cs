/*
 * Builds a scenery figure that walks between points: a placed object with a NavAgent, an animated
 * model and a CScientistKomparz that holds the points and the idle range. Read must fill Points
 * before Build, which starts the figure at the first of them. The points are objects of their own
 * under the site's group.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>
/// An ambient scientist in his white coat: he walks on the navigation mesh between his "points" and rests at each
/// for a while ("idle", seconds). He fights nobody and nobody aims at him.
/// </summary>
public sealed class ScientistPiece : PieceData
{
    public const float WalkSpeed = 1.3f;

    public List<Vector3> Points = new();
    public Vector2 Idle = new(3f, 8f);

    public override string Kind => "Scientist";

    /// <summary>
    /// Built on first use and shared by the scientists, so a change to it reaches them all. The
    /// bool "Move" picks the state: true blends Idle into Walk over 0.2, false blends back over
    /// 0.25.
    /// </summary>
    private static readonly Lazy<AnimatorController> controller = new(() =>
    {
        var c = new AnimatorController("Scientist");
        c.AddBool("Move");
        var body = c.AddLayer("Base Layer").StateMachine;
        var idle = body.AddState("Idle", HumanoidAnimations.Idle);
        var walk = body.AddState("Walk", HumanoidAnimations.Walk);
        body.DefaultState = idle;
        idle.AddTransition(walk).WithDuration(0.2f).AddCondition(AnimatorConditionMode.If, 0f, "Move");
        walk.AddTransition(idle).WithDuration(0.25f).AddCondition(AnimatorConditionMode.IfNot, 0f, "Move");
        return c;
    });

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Points = j.List(p, "points", v => j.AsVector(v), true);
        // Build reads Points[0], so an empty list has to fail here.
        if (Points.Count == 0) throw j.Fail(p["points"], "at least one point to walk to");
        Idle = j.Range(p, "idle", Idle, 0f, 600f);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        o.Transform.LocalPosition = Points[0];
        var model = Engine.Instantiate(SoldierModels.SoldierPrefix + "Professor", o.Transform);
        // A missing model is reported but does not end the build: the agent and the walker are
        // still added.
        if (model == null) site.Errors.Add($"scientist {Name}: no scientist model");
        else
        {
            model.Transform.LocalPosition = Vector3.Zero;
            // An Animator found in the model is reused; otherwise one is added to the model's
            // root.
            var anim = model.GetComponentInChildren<Animator>(true) ?? model.AddComponent<Animator>();
            anim.Controller = controller.Value;
        }
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = WalkSpeed;
        agent.Radius = 0.35f;
        var points = new Transform[Points.Count];
        for (var i = 0; i < Points.Count; i++)
        {
            var point = new SceneObject("Point" + i);
            // The parent is the group, not the figure: points under the figure would move along
            // with it.
            point.Transform.SetParent(site.Group, false);
            point.Transform.LocalPosition = Points[i];
            points[i] = point.Transform;
        }
        var scientist = o.AddComponent<CScientistKomparz>();
        scientist.points = points;
        scientist.idleTime = new RangedFloat(Idle.X, Idle.Y);
        o.SetActive(true);
        return o;
    }
}
