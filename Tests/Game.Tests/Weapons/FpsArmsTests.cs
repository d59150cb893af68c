/*
 * Checks which first-person arms a player model gets and how they are fitted to a gun. The first
 * test asks FpsHold.HandsOf for a resource path. The second builds a bare model, attaches the
 * weapon rig before the gun component, and lets CreateHands place the arms. Both count logged
 * warnings, so a fallback has to be reported as well as taken.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Weapons;

public class FpsArmsTests : RuntimeTest
{
    public FpsArmsTests()
    {
        ContentCatalog.RegisterAll();
    }

    private sealed class Gun : CPlayerWeaponShooterBase
    {
    }

    [Theory]
    [InlineData(EPlayerId.Alies, "Art/Hands/Allies", false)]
    [InlineData(EPlayerId.Axis, "Art/Hands/Axis", false)]
    [InlineData(EPlayerId.None, "Art/Hands/Allies", true)]
    public void The_arms_come_from_the_player_model_else_the_default_with_a_log_line(EPlayerId pModel, string pArms, bool pLogged)
    {
        Assert.Equal(pArms, FpsHold.HandsOf(pModel));
        Assert.Equal(pLogged ? 1 : 0, Count(LogLevel.Warning, "has no first-person arms"));
    }

    [Fact]
    public void Each_forearm_goes_to_the_gun_point_of_its_side_and_a_missing_point_leaves_the_arm_at_rest_with_a_log_line()
    {
        // Read from the loaded default hands before CreateHands runs, so it is the pose an unmoved
        // left forearm must still have.
        var rest = Resources.Load<SceneObject>(FpsHold.DefaultHands).Transform.FindDeep("Bip001 L Forearm").LocalPosition;
        var model = new SceneObject("Stub");
        // Only the right point exists, so one model covers both cases: an arm that is moved and
        // one that is left alone.
        MeshBuilder.Point(model.Transform, ArtAnchors.RightHand, new Vector3(0.02f, 0.05f, 0.3f));
        FpsWeaponRig.Attach(model, false);
        var gun = model.AddComponent<Gun>();

        var hands = new FpsHold().CreateHands(gun);

        var right = hands.Transform.FindDeep("Bip001 R Hand");
        Assert.InRange(Vector3.Distance(right.Position, model.Transform.FindDeep(ArtAnchors.RightHand).Position), 0f, 0.1f);
        Assert.Equal(rest, hands.Transform.FindDeep("Bip001 L Forearm").LocalPosition);
        Assert.Equal(1, Count(LogLevel.Warning, "Stub has no LeftHandPoint"));
        // The arms ride on the recoil pivot, so that they follow the gun's clips.
        Assert.Same(FpsWeaponRig.Holder(model.Transform), hands.Transform.Parent);
    }
}
