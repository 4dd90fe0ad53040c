/*
 * Runs animators, a skeletal rig, particles and trigger colliders on a headless stage and checks
 * the state or pixel that results at a known time. Host.Run moves the stage on by seconds and
 * Host.Frame by one frame, so poses can be worked out by hand. The figure tests share one small
 * rig whose hand position follows directly from the arm's angle. The last test measures that
 * motion under way allocates no memory.
 */
using Marrowick.Engine;
using SkiaSharp;

namespace Marrowick.Tests;

public sealed class AnimationTests : StageTest
{
    /// <summary>
    /// The arm turns about a joint 32 right of the body and holds the hand 64 further out: a
    /// quarter turn puts the hand at (32, 64), a half turn at (-32, 0). Both clips turn the arm
    /// full circle, "wave" once a second and "walk" once for every 128 travelled.
    /// </summary>
    private static readonly Rig Waver = new(
        new Rect(-200, -200, 400, 400),
        [new Bone("body", null, 0, 0), new Bone("arm", "body", 32, 0)],
        [new Slot("hand", "arm", X: 64)],
        [
            new RigClip(new AnimationClip("wave", 1, loops: true).Spin("arm", 360), ["hand"]),
            new RigClip(new AnimationClip("walk", 1, loops: true).Spin("arm", 360), ["hand"], Stride: 128),
        ]);

    private static Sprite Dot => Sprite.FromSvg("dot", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 -10 20 20"><path d="M-10-10h20v20h-20z" fill="#fff"/></svg>
        """);

    [Fact]
    public void A_trigger_enters_its_state_at_once_and_reactivation_starts_clean()
    {
        // Clip values apply on top of the node's own: the panel scaled by 2 ends "Open" at 2, not
        // 1, and the title at 30 ends "Close" at 20.
        var animator = new Animator(
            new AnimationClip("Open", 0.5f).Scale("", 0, 1),
            new AnimationClip("Close", 0.2f).Fade("", 1, 0).MoveY("Title", 0, -10).Show("Title", until: 0.1f));
        var title = new Node("Title").At(0, 30);
        var panel = Add(new Node("Panel", animator, title).Scaled(2));
        Host.Run(1);
        Assert.Equal(new Vector2(2), panel.Scale);

        animator.SetTrigger("Close");
        Assert.Equal(0.2f, animator.StateLength);
        Host.Run(0.3);
        Assert.Equal((0, 20, false), (panel.Alpha, title.AnchoredPosition.Y, title.Active));

        // Switching the panel off and on must undo what "Close" left behind and begin "Open"
        // again, hence alpha 1 and the title back at 30, but scale 0, the first key of "Open".
        panel.Active = false;
        panel.Active = true;
        Assert.Equal((1, 30, true, Vector2.Zero), (panel.Alpha, title.AnchoredPosition.Y, title.Active, panel.Scale));
    }

    [Fact]
    public void A_following_state_loops_through_its_keys_without_overshooting()
    {
        var animator = new Animator(
            new AnimationClip("Wait", 0.1f), new AnimationClip("Bob", 1, loops: true).MoveY("", 0, 9, 10, 0)).Then("Wait", "Bob");
        var node = Add(new Node("Button", animator));
        Host.Run(2);

        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Host.Frame();
            heights.Add(node.Position.Y);
        }

        // The steep rise to 9 before the key at 10 would carry a careless curve above 10. The
        // inner bounds, 0.1 and 9.9, show that the loop does reach both ends.
        Assert.InRange(heights.Min(), 0, 0.1f);
        Assert.InRange(heights.Max(), 9.9f, 10);
    }

    [Fact]
    public void An_attachment_follows_the_pose_and_the_flip_and_survives_a_change_of_clip()
    {
        var skeleton = AddFigure("walk");
        skeleton.SetAttachment("hand", Dot);
        // Playing the clip that already runs must not restart it: two spans of 0.125 seconds make
        // a quarter turn. The hand is then at (32, 64), mirrored to (-32, 64), and the 20-pixel
        // dot there covers the probe at -26.
        skeleton.Play("wave");
        Host.Run(0.125);
        skeleton.Play("wave");
        Host.Run(0.125);
        skeleton.ScaleX = -1;
        var hand = Screen.Centre + new Vector2(-26, 64);
        Assert.Equal(Colour.White, PixelAt(hand));

        skeleton.SetAttachment("hand", null);
        Assert.Equal(Colour.Black, PixelAt(hand));
    }

    [Fact]
    public void A_walk_keeps_pace_with_the_travel_and_ends_the_step_when_the_figure_stops()
    {
        var skeleton = AddFigure("walk");
        // One unit is 32 pixels, a quarter of the stride of 128, so the arm stands at a quarter
        // turn when the move ends: (32, 64) is (1, 2) in units, measured from the figure itself.
        // Once it has stopped, the step runs on to the half turn, (-1, 0).
        skeleton.Node.MoveTo(new Vector3(1, 0, 0), 3);
        Host.Run(3.1);
        Assert.Equal(0, Vector2.Distance(new Vector2(1, 2), skeleton.SlotPosition("hand")), 0.01f);

        Host.Run(5.2);
        Assert.Equal(0, Vector2.Distance(new Vector2(-1, 0), skeleton.SlotPosition("hand")), 0.01f);
    }

    [Fact]
    public void Particles_show_for_their_duration_and_replay_on_activation()
    {
        var burst = new ParticleSystem(Dot) { Count = 1, Direction = 90, Speed = 200, Lifetime = 1 };
        var node = Add(new Node("Burst", burst));
        var halfWay = Screen.Centre + new Vector2(0, 100);
        // At 200 a second the particle is 100 up after half a second. The second pass shows that
        // activation alone plays the burst again.
        for (int play = 0; play < 2; play++)
        {
            Host.Run(0.5);
            Assert.Equal(Colour.White, PixelAt(halfWay));
            Host.Run(burst.Duration);
            Assert.False(burst.IsPlaying);
            node.Active = false;
            node.Active = true;
        }
    }

    [Fact]
    public void A_trigger_reports_a_contact_once_and_then_in_every_frame()
    {
        var belt = new Belt();
        Add(new Node("Belt", new BoxCollider(new Vector2(4)) { IsTrigger = true }, belt));
        var crate = Add(new Node("Crate", new BoxCollider(Vector2.One), new RigidBody()).OnLayer("Crates"));
        Assert.Equal(crate, BoxCollider.At(new Vector2(0.4f), "Crates")?.Node);
        // The point (1, 1) lies inside the belt but outside the crate, so the layer name must keep
        // the belt out of the answer.
        Assert.Null(BoxCollider.At(new Vector2(1), "Crates"));

        Host.Run(3);
        Assert.Equal(1, belt.Entries);
        // The half heights of belt and crate add up to 2 + 0.5, so beyond 2.5 the pushes have
        // carried the crate right off the belt.
        Assert.True(crate.Position.Y > 2.5f);
    }

    [Fact]
    public void Running_motion_allocates_nothing()
    {
        AddFigure("wave").SetAttachment("hand", Dot);
        Add(new Node("Stream", new ParticleSystem(Dot) { Loops = true, Lifetime = 0.2f })).MoveBy(Vector3.One, 100);
        Add(new Node("Bob", new Animator(new AnimationClip("Bob", 1, loops: true).MoveY("", 0, 1, 0))));
        using var surface = SKSurface.Create(new SKImageInfo(180, 320));
        var canvas = surface.Canvas;

        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                Host.Frame();
                Stage.Draw(canvas, new Viewport(180, 320));
            }
        }

        // The first frames may allocate while pictures and buffers are made; only the 20 after
        // them are measured. The particles live 0.2 seconds, so some are born and die in that time
        // too.
        Frames(180);
        Assert.Equal(0, Allocations.By(() => Frames(20)));
    }

    /// <summary>
    /// The only atlas is empty, so nothing but a sprite attached to the hand can colour a probed
    /// pixel.
    /// </summary>
    private static Skeleton AddFigure(string clip) =>
        Add(new Node("Figure")).AddComponent(new Skeleton(Waver, new Dictionary<string, Atlas> { ["bare"] = new([]) }, clip));

    private sealed class Belt : Component, ITriggerHandler
    {
        public int Entries { get; private set; }

        public void OnTriggerEnter(BoxCollider other) => Entries++;

        public void OnTriggerStay(BoxCollider other) => other.Node.RequireComponent<RigidBody>().AddForce(new Vector2(0, 2));
    }
}
