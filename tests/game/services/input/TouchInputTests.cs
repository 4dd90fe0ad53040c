/*
 * Records the events published for a finger that is pressed, moved and lifted twice.
 */
using Marrowick.Engine;
using MarrowickGames;

namespace Marrowick.Tests;

public sealed class TouchInputTests : GameTest
{
    public TouchInputTests() => Start();

    [Fact]
    public void EveryFingerIsPublishedUnlessItLiftsAtInfinity()
    {
        var moves = Driver.Record<TouchFingerMoveEvent>();
        var ups = Driver.Record<TouchFingerUpEvent>();
        var input = Driver.Stage.Input;

        // Both rounds publish their move, but the lift at an infinite x is logged instead of
        // published, which leaves two moves and one lift.
        foreach (float x in new[] { 30, float.PositiveInfinity })
        {
            input.Press(1, Vector2.One);
            input.Move(1, Screen.Centre);
            input.Release(1, new Vector2(x, 40));
        }

        Assert.Equal(2, moves.Count);
        Assert.Equal(new Vector2(30, 40), Assert.Single(ups).screenPosition);
        Assert.Equal("坐标非法", Driver.Log.LastInfo);
    }
}
