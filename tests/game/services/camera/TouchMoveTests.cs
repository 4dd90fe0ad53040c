/*
 * Drags fingers across the screen and checks where a camera node comes to rest. The node starts at
 * (1, 2), and its offset is limited to between zero and (2, 20). Since it glides, tests run the
 * host for some seconds before they compare positions.
 */
using Marrowick.Engine;
using MarrowickGames;

namespace Marrowick.Tests;

public sealed class TouchMoveTests : StageTest
{
    private readonly TouchMove drag = new(new TouchMoveData
    {
        startPosition = new Vector3(1, 2, -10),
        offsetDelta = 40,
        yDirection = new Vector3(0, -3, 0),
        offsetMinRange = Vector3.Zero,
        offsetMaxRange = new Vector3(2, 20, 0),
    });

    public TouchMoveTests() => Add(new Node("CameraRoot", drag));

    /// <summary>
    /// Dragged positions lie on the line from (1, 2) to (3, 22). A drag of -320 ends at its middle,
    /// (2, 12), and one of -2000 stops at its end.
    /// </summary>
    [Theory]
    [InlineData(0, -320, 2, 12)]
    [InlineData(300, 0, 1, 2)]
    [InlineData(0, 320, 1, 2)]
    [InlineData(0, -2000, 3, 22)]
    public void ADragGlidesAlongTheDiagonalWithinTheLimits(float dx, float dy, float x, float y)
    {
        Host.Drag(Screen.Centre, Screen.Centre + new Vector2(dx, dy));
        Host.Run(4);

        AssertAt(x, y);
    }

    [Fact]
    public void OnlyTheFirstFingerDragsAndNothingMovesWhileLocked()
    {
        Stage.Input.Press(1, Screen.Centre);
        Stage.Input.Move(1, Vector2.Zero);
        Host.Run(1);
        AssertAt(1, 2);

        drag.CanMove = false;
        // A target set while locked is kept, and the node glides there once unlocked, with no new
        // touch.
        drag.TargetPos = new Vector3(1, 7, -10);
        Host.Drag(Screen.Centre, Vector2.Zero);
        AssertAt(1, 2);

        drag.CanMove = true;
        Host.Run(4);
        AssertAt(1, 7);
    }

    [Fact]
    public void WithNoRoomToMoveTheCameraStaysPut()
    {
        // Equal limits leave a diagonal of no length, from which no direction can be taken. A
        // position of NaN would fail the range check.
        drag.InstanceData.offsetMaxRange = drag.InstanceData.offsetMinRange;

        Host.Drag(Screen.Centre, Vector2.Zero);

        AssertAt(1, 2);
    }

    private void AssertAt(float x, float y) =>
        Assert.InRange(Vector3.Distance(new Vector3(x, y, -10), drag.Node.Position), 0, 0.001);
}
