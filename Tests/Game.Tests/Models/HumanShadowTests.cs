/*
 * Follows the intensity of CHumanShadow through set-up, death and respawn of a remote player. The
 * shadow is tied to three body transforms and to the player, and network actions raised on that
 * player start each fade. Because fades take time, the test steps the host until a level is
 * reached and reads the material only then.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Models;

public class HumanShadowTests : RuntimeTest
{
    /// <summary>
    /// Supplies the members a remote player must define, with fixed values that play no part in the
    /// fade.
    /// </summary>
    private sealed class TestRemote : CPlayerRemote
    {
        public override float MaxHealth => 100f;
        public override Vector3 HealthbarPos => Position;
        public override string HealthBarLabel => "remote";
        public override EHealthBar HealthBarId => EHealthBar.None;
    }

    public HumanShadowTests() : base(0.1f)
    {
    }

    [Fact]
    public void TheShadowFadesInAtSetUpAndOutAtTheAvatarsDeath()
    {
        var remote = new SceneObject("Remote").AddComponent<TestRemote>();
        var shadow = new SceneObject("Shadow");
        shadow.AddComponent<Ostrel.Platform.Rendering.MeshRenderer>();
        var component = shadow.AddComponent<CHumanShadow>();
        var pelvis = new SceneObject("Pelvis").Transform;
        pelvis.Position = new Vector3(1f, 1f, 0f);
        component.Init(pelvis, new SceneObject("L").Transform, new SceneObject("R").Transform, remote);

        // At most 20 steps are allowed, so a fade that never arrives fails the assertion and does
        // not run on.
        Assert.True(Host.StepUntil(() => component.CurrentIntensity >= component.targetIntensity, 20));
        Assert.Equal(0.9f, component.ShadowMaterial.GetFloat(CHumanShadow.CAoShaderValues.Intensity), 3);
        var sphere = component.ShadowMaterial.GetVector(CHumanShadow.CAoShaderValues.Sphere0);
        // The sphere is packed into one vector: the pelvis position in the first three parts and
        // the radius in the fourth.
        Assert.Equal(new Vector4(1f, 1f, 0f, component.pelvisAOSphereRadius), sphere);

        remote.RaiseNetworkAction(CAgentActionDie.Get(false));
        Assert.True(Host.StepUntil(() => component.CurrentIntensity <= 0f, 20));

        // Respawning has to start the fade again on the same component, with no second Init.
        remote.RaiseNetworkAction(CAgentActionRespawn.Get(Vector3.Zero, 100f));
        Assert.True(Host.StepUntil(() => component.CurrentIntensity >= 0.9f, 20));
    }
}
