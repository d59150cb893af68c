/*
 * Computes how far the corners of the camera's near plane lie from the eye and requires that to be
 * under half the player's collider radius.
 */
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The level camera never sees into the geometry the player's collider touches.</summary>
public sealed class PlayerCameraClipTests : RuntimeTest
{
    [Theory]
    [InlineData(60f, 16f / 9f)]
    [InlineData(90f, 21f / 9f)]
    public void The_near_planes_corners_stay_inside_the_players_collider(float pVerticalFov, float pAspect)
    {
        Ostrel.Content.ContentCatalog.RegisterAll();
        var player = Resources.Load<SceneObject>(CPlayerLocal.TEMPLATE_PATH);
        var radius = player.GetComponent<CharacterController>().Radius;
        float halfHeight = MathF.Tan(pVerticalFov * MathF.PI / 360f);
        // By Pythagoras over depth, half height and half width: at 60 degrees and 16:9 the corner
        // is about 1.54 times the near distance.
        float corner = LevelBuilder.PlayerCameraNearClip * MathF.Sqrt(1f + halfHeight * halfHeight * (1f + pAspect * pAspect));
        Assert.True(corner < radius * 0.5f, $"corner {corner} m, collider radius {radius} m");
    }
}
