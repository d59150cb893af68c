/*
 * Assembles a minimal agent for model tests: a root with the soldier, a model object below it with
 * the controller, and a humanoid with its Animator below that. Build wires and initialises these
 * in order and returns the controller, handing the soldier out beside it. Weapon makes a separate
 * hand weapon with a box as its visible part.
 */
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Game.Tests.Models.Fixtures;

/// <summary>Builds an agent with a procedural humanoid model and a model controller of the given kind.</summary>
public static class ModelRig
{
    public static T Build<T>(out TestSoldier pAgent, ETeam pTeam = ETeam.Axis) where T : CModelController, new()
    {
        var root = new SceneObject("Agent");
        root.AddComponent<CGoapAgent>();
        pAgent = root.AddComponent<TestSoldier>();
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        // The callback runs for the skeleton's parts and hangs a plain box on the bone, so the
        // model has renderers without any loaded asset.
        var humanoid = HumanoidBuilder.Build("Humanoid", (bone, part) =>
        {
            var visual = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, part.Bone + " Visual", new Material());
            visual.Transform.SetParent(bone, false);
        }, HumanoidAnimations.CreateController());
        humanoid.Transform.SetParent(model.Transform, false);
        var controller = model.AddComponent<T>();
        // Assigned before the initialisation below, which passes this animator on.
        controller.anim = humanoid.GetComponent<Animator>();
        pAgent.BaseInit(pTeam);
        pAgent.SetHealth(pAgent.MaxHealth, null);
        // Enemy controllers have their own Init, which takes only the agent and the weapon; other
        // kinds are given the animator through BaseInit.
        if (controller is CEnemyModelControllerBase enemy) enemy.Init(pAgent, EWeaponId.None);
        else controller.BaseInit(pAgent, controller.anim, EWeaponId.None);
        return controller;
    }

    public static CPlayerTpsWeapon Weapon(string pName)
    {
        var o = new SceneObject(pName);
        MeshRenderer.CreatePrimitive(PrimitiveKind.Box, pName + " Visual", new Material()).Transform.SetParent(o.Transform, false);
        return o.AddComponent<CPlayerTpsWeapon>();
    }
}
