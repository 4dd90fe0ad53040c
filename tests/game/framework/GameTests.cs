/*
 * Shows that one failing singleton harms neither the frame pass nor the closing of the game. A
 * singleton that throws and one that works are registered in an order that puts the failing one
 * first, and the trace tells whether the other still had its turn.
 */
namespace Marrowick.Tests;

public class GameTests : FrameworkTest
{
    [Fact]
    public void A_failing_hook_is_logged_and_the_pass_goes_on()
    {
        Game.AddSingleton<Failing>();
        Game.AddSingleton<Sound>();

        Host.Frame();

        AssertTrace("update");
        AssertLoggedOnce("broken");
        // Failing throws from its Dispose too, and Close passes that on, unlike the frame pass,
        // which logs.
        Assert.Throws<InvalidOperationException>(Game.Close);
    }

    [Fact]
    public void Closing_destroys_every_singleton_in_reverse_order_even_when_one_fails()
    {
        Game.AddSingleton<Sound>();
        Game.AddSingleton<Failing>();
        Assert.Equal("already exist singleton: Sound", Assert.Throws<InvalidOperationException>(Game.AddSingleton<Sound>).Message);

        Assert.Throws<InvalidOperationException>(Game.Close);
        // A frame after closing must reach no singleton, or "update" would join the trace.
        Host.Frame();

        AssertTrace("failing closed", "sound closed");
        Assert.True(Scene.IsDisposed);
        Assert.Null(TimeInfo.Instance);
        Assert.Null(TimeScaleComponent.Instance);
    }

    private sealed class Failing : Singleton<Failing>, ISingletonUpdate
    {
        public void Update() => throw new InvalidOperationException("broken");

        public override void Dispose()
        {
            Trace.Add("failing closed");
            Update();
        }
    }

    private sealed class Sound : Singleton<Sound>, ISingletonUpdate
    {
        public void Update() => Trace.Add("update");

        public override void Dispose() => Trace.Add("sound closed");
    }
}
