/*
 * Checks how an offmesh link tracks a crossing: OnMovementStart stores a callback and enables the
 * link, and OnAgnetMoveComplete runs that callback and disables it again. The door variant also
 * counts its users and drives the animator's "Opened" flag from that count.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;

namespace Ostrel.Game.Tests.AI;

public class OffmeshLinkTests : RuntimeTest
{
    /// <summary>
    /// Creates a link of the requested type. A door link also gets an animator whose controller
    /// declares the "Opened" parameter the tests read; for other links pDoor comes back null.
    /// </summary>
    private static COffmeshLink Link<T>(out Animator pDoor) where T : COffmeshLink, new()
    {
        var link = new SceneObject("Link").AddComponent<T>();
        pDoor = null;
        if (link is COffmeshLinkDoors doors)
        {
            var controller = new AnimatorController("Door");
            controller.AddParameter("Opened", AnimatorParameterType.Bool);
            pDoor = new SceneObject("Door").AddComponent<Animator>();
            pDoor.Controller = controller;
            doors.doorAnim = pDoor;
        }
        return link;
    }

    [Fact]
    public void ACrossingCompletesItsCallbackOnceAndAnIdleLinkIgnoresTheReport()
    {
        var link = Link<COffmeshLink>(out _);
        Assert.False(link.Enabled);
        var calls = 0;
        link.OnMovementStart(() => calls++);
        Assert.True(link.Enabled);

        link.OnAgnetMoveComplete();
        // The link is already disabled by the first report, so this one must not run the callback
        // again.
        link.OnAgnetMoveComplete();
        Host.Step();

        Assert.Equal(1, calls);
        Assert.False(link.Enabled);
    }

    [Fact]
    public void ASecondCrosserReplacesTheFirstCallback()
    {
        var link = Link<COffmeshLink>(out _);
        var journal = new List<string>();
        link.OnMovementStart(() => journal.Add("first"));
        link.OnMovementStart(() => journal.Add("second"));

        link.OnAgnetMoveComplete();
        link.OnAgnetMoveComplete();

        // Only one callback is held, so the first crosser is never told that its crossing ended.
        Assert.Equal(new[] { "second" }, journal);
    }

    [Fact]
    public void ADoorStaysOpenUntilTheCrossingCountReturnsToZero()
    {
        var link = (COffmeshLinkDoors)Link<COffmeshLinkDoors>(out var door);
        link.OnMovementStart(() => { });
        Assert.True(door.GetBool("Opened"));
        link.OnMovementStart(() => { });
        Assert.Equal(2, link.CurrentUsers);

        link.OnAgnetMoveComplete();
        Assert.Equal(1, link.CurrentUsers);
        Assert.True(door.GetBool("Opened"));
        // Enabled drops with the first completion even though one user is still counted and the
        // door is open.
        Assert.False(link.Enabled);

        // The count goes from 1 to 2 and back to 1, never reaching zero, so the door must remain
        // open.
        link.OnMovementStart(() => { });
        link.OnAgnetMoveComplete();
        Assert.Equal(1, link.CurrentUsers);
        Assert.True(door.GetBool("Opened"));
    }
}
