/*
 * Checks tweens by stepping the stage's Host through simulated seconds and comparing node
 * properties with values worked out by hand. Most cases use a linear ease or a one-second
 * duration, so that the expected value is a plain fraction of the way. Many then run past the end,
 * to show that a tween completes once, or that a stopped or replaced one does not move again.
 */
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class TweenTests : StageTest
{
    /// <summary>
    /// The node travels 10 units, so each number is ten times the ease at 0.25. OutQuad, for
    /// instance, gives 1 - 0.75² = 0.4375, hence 4.375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 2.5f)]
    [InlineData(Ease.OutQuad, 4.375f)]
    [InlineData(Ease.InOutQuad, 1.25f)]
    [InlineData(Ease.OutCirc, 6.614f)]
    [InlineData(Ease.OutBack, 8.174f)]
    public void A_move_follows_its_ease_and_completes_once_at_the_end(Ease ease, float afterAQuarter)
    {
        // The parent's offset and scale show that the target is in world space: y = 10 there is 5
        // in the parent's. The node is inactive, yet its tween must still run.
        var node = Add(new Node("Mover").Inactive(), Add(new Node("Parent").At(3, 0).Scaled(2)));
        int completions = 0;
        node.MoveTo(new Vector3(3, 10, 0), 1).Eased(ease).OnComplete(() => completions++);

        Host.Run(0.25);
        Assert.Equal(afterAQuarter, node.Position.Y, 0.01f);
        Host.Run(2);
        Assert.Equal((new Vector3(3, 10, 0), 1), (node.Position, completions));
    }

    [Fact]
    public void The_newest_tween_on_a_property_wins_and_the_older_never_resumes()
    {
        var node = Add(new Node("Mover"));
        node.MoveTo(new Vector3(100, 0, 0), 2).OnComplete(() => Assert.Fail("completed"));
        node.ScaleTo(3, 1);
        // Both moves drive the position, one in world and one in local space, so this one replaces
        // the first. Three seconds outlast them both; the scale is a separate property and reaches
        // 3 undisturbed.
        node.MoveLocalTo(new Vector3(0, 5, 0), 0.5f);

        Host.Run(3);
        Assert.Equal((new Vector3(0, 5, 0), new Vector2(3)), (node.Position, node.Scale));
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("kill all")]
    [InlineData("pause")]
    [InlineData("destroy")]
    public void A_stopped_tween_stays_where_it_is_without_completing(string how)
    {
        var node = Add(new Node("Bar"));
        var image = node.AddComponent(new Image());
        var tween = image.FillTo(0, 1).Eased(Ease.Linear).OnComplete(() => Assert.Fail("completed"));
        Host.Run(0.5);

        Action stop = how switch
        {
            "kill" => tween.Kill,
            "kill all" => node.KillTweens,
            "pause" => tween.Pause,
            _ => node.Destroy,
        };
        stop();
        // Half a second was left, so a tween that still ran would reach 0 and complete.
        Host.Run(1);
        Assert.Equal(0.5f, image.FillAmount, 0.001f);
    }

    [Fact]
    public void No_duration_jumps_to_the_end_and_a_sequence_goes_on_from_there()
    {
        var node = Add(new Node("Card"));
        bool done = false;
        // The steps are functions, called when their turn comes, so the second tween starts from
        // the 0 that the first has left.
        new TweenSequence(() => node.ScaleTo(0, 0), () => node.ScaleTo(2, 1).Eased(Ease.Linear)).OnComplete(() => done = true);
        // With no duration the value is set at once, before any frame has run.
        Assert.Equal(Vector2.Zero, node.Scale);

        Host.Frame();
        Host.Run(0.5);
        Assert.Equal(1, node.Scale.X, 0.001f);
        Assert.False(done);
        Host.Run(0.6);
        Assert.True(done);
    }

    [Fact]
    public void A_turn_goes_the_full_way_from_a_reduced_start()
    {
        var wheel = Add(new Node("Wheel").Rotated(-1000));
        wheel.RotateTo(-720, 1).Eased(Ease.Linear);

        Host.Run(0.5);
        // -1000 is stored as 80, the same angle within one turn. Halfway from 80 to -720 is -320;
        // a turn by the shortest way would be at 40.
        Assert.Equal((80 - 720) / 2f, wheel.Rotation, 0.1f);
    }

    [Fact]
    public void A_path_is_travelled_at_an_even_speed_through_unevenly_spaced_points()
    {
        var node = Add(new Node("Flyer").At(1, 0));
        node.MoveLocalAlong([new(1, 0, 0), new(3, 0, 0), new(11, 0, 0)], 1).Eased(Ease.Linear);

        Host.Run(0.5);
        // The path is 2 + 8 = 10 long, so half the time covers 5 units from x = 1. Equal time for
        // each stretch would put the node at 3 instead.
        Assert.Equal(6, node.Position.X, 0.25f);
        Host.Run(0.6);
        Assert.Equal(new Vector3(11, 0, 0), node.Position);
    }

    [Fact]
    public void Authored_tweens_replay_on_activation_and_rewind()
    {
        var rise = TweenAnimation.Move(0, 10, 1);
        var node = Add(new Node("Text", rise, TweenAnimation.Fade(1, 0, 0.5f).Delayed(0.5f)).At(0, 5));
        Host.Run(0.4);
        // The fade waits half a second, so nothing has changed at 0.4.
        Assert.Equal(1, node.Alpha);
        Host.Run(1);
        Assert.Equal((15, 0), (node.Position.Y, node.Alpha));

        node.Active = false;
        node.Active = true;
        // Activation restores the starting values at once, before a frame runs.
        Assert.Equal((5, 1), (node.Position.Y, node.Alpha));
        Host.Run(0.5);
        rise.Rewind();
        Host.Run(1);
        // The rewound move returns to its start and stays there, while the fade, not rewound,
        // still finishes.
        Assert.Equal((5, 0), (node.Position.Y, node.Alpha));
    }
}
