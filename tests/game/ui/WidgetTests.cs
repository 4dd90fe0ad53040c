/*
 * Puts single widgets on the screen of a started game and checks what they show, when they answer
 * and what they give back. Several tests build a template with Kit and pass it to Show, which
 * places it above the windows and binds the widget class to it; the test then makes the calls that
 * a window would otherwise make. Driver.Run moves the game's time on, so in the timed tests the
 * runs add up from the call that started the clock. The last tests deal with the guide fingers,
 * which ShownFingers names by the widget or panel they belong to.
 */
using Marrowick.Content;
using static Marrowick.Content.Kit;

namespace Marrowick.Tests;

public class WidgetTests : UITest
{
    /// <summary>Red 211, green 143 and blue 105.</summary>
    private static readonly Colour LateTint = Colour.Rgb(0xD38F69);

    [Fact]
    public void The_star_bar_lights_as_many_stars_as_it_can()
    {
        var bar = Show<ESStarBar>(StarBar("Stars"));
        // Five of the ten children are on whatever the count, and the count adds from none to five
        // more: 3 gives 5 + 3 = 8, 7 stops at 10, and -1 adds nothing.
        foreach (var (stars, expected) in new[] { (3, "1111111100"), (7, "1111111111"), (-1, "1111100000") })
        {
            bar.Refresh(stars);
            Assert.Equal(
                expected, string.Concat(bar.View.EG_StarGroupRectTransform.Children.Select(star => star.Active ? 1 : 0)));
        }
    }

    [Theory]
    [InlineData(true, "<sprite name=T_广告> 3/5 ")]
    [InlineData(false, "3/5")]
    public void The_count_buttons_show_the_advertisement_sign_only_while_there_are_advertisements(bool hasAds, string pair)
    {
        // The advertisements are removed before the buttons are made, so these are without them
        // from their first text on.
        if (!hasAds)
            Scene.Require<AdComponent>().RemoveAllAds();
        var count = Show<ESAdCountBtn>(AdCountBtn("Count"));
        count.SetText(3, 5);
        Assert.Equal(pair, count.View.E_AdCountTextRichText.Text);

        var side = Show<ESAdCountBtn1>(AdCountBtn1("Side", "icons/speed", "x2", Palette.Sky));
        // At 5 the button disappears and at 4 it is back. It then shows either the sign with an
        // empty text or, without advertisements, the number alone.
        side.Refresh(5);
        Assert.False(side.Button.IsLive);
        side.Refresh(4);
        Assert.Equal((hasAds, !hasAds), (side.View.E_AdImgImage.IsLive, side.View.E_AdCountTextRichText.IsLive));
        Assert.Equal(hasAds ? "" : "4", side.View.E_AdCountTextRichText.Text);
    }

    [Fact]
    public void No_thanks_answers_only_after_the_full_fade_of_its_latest_show_and_keeps_its_tint()
    {
        var decline = Show<ESNoThanksBtn>(NoThanksBtn("Decline").FromTop(400));
        var text = decline.View.E_ButtonRichText;
        Assert.Equal(Colour.White, text.Colour);
        int clicks = 0;
        decline.RegisterUIEvent();
        decline.AddListener(() => clicks++);
        decline.ShowWindow(null);
        Driver.Run(2.2);
        // The second show comes 2.2 s after the first and must start the wait anew. The check 1.9
        // s later is 4.1 s after the first show, and the text is still fully transparent; a fade
        // left over from the first would be visible by then.
        decline.ShowWindow(null);

        Driver.Run(1.9);
        Assert.Equal(LateTint.WithAlpha(0), text.Colour);
        Driver.Run(0.4);
        // About 2.3 s after the second show the fade is under way. The text can already be seen,
        // but a tap does not count until the fade is over, as it is 0.3 s later.
        Assert.InRange(text.Alpha, 0.1f, 0.9f);
        Assert.Equal(LateTint, text.Colour.WithAlpha(1));
        Driver.Tap(decline.Button.Node);
        Assert.Equal(0, clicks);

        Driver.Run(0.3);
        Driver.Tap(decline.Button.Node);
        Assert.Equal((1, LateTint), (clicks, text.Colour));
    }

    [Fact]
    public void The_countdown_badge_stays_hidden_until_it_is_started()
    {
        var badge = Show<ESTimeImg>(TimeImg("Badge"));
        badge.RegisterUIEvent();
        badge.SetText(ETimeFormatType.Five, 0);
        // Started with zero, the badge must stay hidden even though it is shown as a window and
        // more than a second goes by.
        badge.Start(0);
        badge.ShowWindow();
        Driver.Run(1.1);
        Assert.False(Driver.IsVisible("Badge"));

        // The text comes from the boost's timer and not from the number given to Start: 90,000 ms
        // reads 01:30, although Start gets 1000.
        Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>().actionTimer.restTime = 90_000;
        badge.Start(1000);
        Driver.Run(1.1);
        Assert.True(Driver.IsVisible("Badge"));
        Assert.Equal("01:30", badge.View.ESTimeText.View.E_TimeTextRichText.Text);
    }

    [Fact]
    public void The_trash_tip_shows_for_three_seconds_from_the_first_call()
    {
        var tip = Show<ESTrashTips>(TrashTips("Tip", "Hello"));
        tip.ShowWindow();
        Assert.False(Driver.IsVisible("Tip"));

        tip.Appear();
        Driver.Run(1);
        // This call comes at 1 s and must not extend the time: the tip is still there at 2.9 s and
        // gone at 3.1 s, where a fresh start would have kept it until 4 s.
        tip.Appear();
        Driver.Run(1.9);
        Assert.True(Driver.IsVisible("Tip"));
        Driver.Run(0.2);
        Assert.False(Driver.IsVisible("Tip"));

        tip.Appear();
        // Disposed while its hiding is still due. Running on past the three seconds makes sure
        // that nothing fails when that moment comes.
        tip.Dispose();
        Driver.Run(3.1);
    }

    [Fact]
    public void A_reward_item_borrows_its_node_from_the_pool()
    {
        var data = new ESRewardItem1ImportData { ImagePath = "icons/gem", Value = 1000 };
        var item = Scene.AddChild<ESRewardItem1>();
        item.Set(Windows.OtherRoot, data).Coroutine();
        // Kept before Dispose, so that the node itself can be checked after the item has let go of
        // it.
        var node = item.itemObj!;
        Assert.Equal((Art("icons/gem"), "1000"), (item.View.E_IconImage.Sprite, item.View.E_RewardTextRichText.Text));

        item.Dispose();
        // An item that was never set has no node to return; disposing it must neither fail nor
        // change what the pool hands out next.
        Scene.AddChild<ESRewardItem1>().Dispose();
        Assert.False(node.Active);
        // Getting the same node back shows that it was returned to the pool and not destroyed.
        Assert.Same(node, Pools.Fetch(SceneObjectPoolPath.ESRewardItem1Path, null));
    }

    [Theory]
    [InlineData(null, 5, 0.2f)]
    [InlineData(0.2, 6, 0.7f)]
    [InlineData(0.6, 6, 0.7f)]
    public void The_level_up_bar_counts_each_level_once_and_ends_at_the_newest_target(
        double? interruptAfter, int level, float fill)
    {
        var image = Show(BarFill("Fill", Palette.Sky, 200, 24)).RequireComponent<Image>();
        var widget = Scene.AddChild<WidgetLevelUpProgressImage, Image, int, float>(image, 3, 0.4f);
        var gained = new List<int>();
        // Reads the level at the moment of the call, so the list holds each level just reached,
        // beginning with 4 after a start at 3.
        widget.oneLevelUpAction = () => gained.Add(widget.currentLevel);
        widget.RefreshProgress(5, 0.2f);
        if (interruptAfter is { } seconds)
        {
            Driver.Run(seconds);
            // The new target arrives while the bar is still filling towards level 5, early or late
            // in its run. Levels already counted must not be repeated, nor those between skipped:
            // the result is 4, 5, 6 in both cases, and 4, 5 without the interruption.
            widget.RefreshProgress(level, fill);
        }

        Driver.Run(2);
        Assert.Equal(Enumerable.Range(4, level - 3), gained);
        Assert.Equal(fill, image.FillAmount, tolerance: 0.001);
    }

    [Fact]
    public void The_model_stage_lives_as_long_as_its_component()
    {
        var stage = Scene.AddComponent<WidgetShow3DViewComponent>();
        stage.Load().Coroutine();
        stage.DisableCamera();
        Assert.False(stage.camera!.IsLive);

        stage.Dispose();
        // The component is gone, but the reference to its node can still be asked whether the node
        // went with it.
        Assert.True(stage.modelPoint!.IsDestroyed);
    }

    [Theory]
    [InlineData(UIAssets.Finger, false)]
    [InlineData(UIAssets.MirroredFinger, false)]
    [InlineData(UIAssets.WorldFinger, true)]
    [InlineData(UIAssets.LowWorldFinger, true)]
    public void A_guide_finger_has_one_size_anywhere_and_lets_taps_through(string template, bool inWorld)
    {
        var button = Show(GlossyButton("Target", Palette.Leaf, 300, 300));
        // A finger for the screen is placed under the button, one for the world under no parent,
        // so the two may be seen by different cameras. The width is therefore compared on the
        // screen, with that of the picture itself.
        var glove = Scene.Instantiate(template, inWorld ? null : button).Require("Hand/Glove");
        Assert.Equal(Art("icons/finger").Size.X, Camera.Of(glove)!.WorldToScreen(glove.WorldRect).Width, tolerance: 0.1);
        // The point lies just below the centre, and the topmost node to be hit there must be the
        // button, not the finger.
        Assert.Same(button, Driver.Stage.Input.HitTest(Screen.Centre + new Vector2(0, -10)));
    }

    [Fact]
    public void One_guide_finger_shows_at_a_time_the_one_that_came_on_show_last()
    {
        Driver.Reach(Progress.Mid);
        var stats = Scene.Stats();
        (stats.hasClickedResearch, stats.hasClickUpgrade) = (false, false);
        // With both flags cleared, the guides for research and for upgrading are each still
        // wanted. The refresh brings up the first, and opening the panel later must hide it in
        // favour of the second.
        Scene.FindWindow<UIMain>()!.Refresh();
        Assert.Equal(["ES_ResearchBtn"], ShownFingers());

        var producer = Scene.FirstWorld().FindProducer(2)!;
        // Pays in exactly the cost of the next level, so the upgrade can be bought when its panel
        // opens.
        producer.Fund(producer.GetLevelUpCost());
        Driver.OpenUpgradePanel(producer);
        Assert.Equal([ProducerNodes.UpgradeInfo], ShownFingers());

        // A tap away from the panel closes it, and the research finger has to return without
        // another refresh from the test.
        Driver.Tap(new Vector2(20, 640));
        Driver.Run(0.5);
        Assert.Equal(["ES_ResearchBtn"], ShownFingers());
    }

    /// <summary>For each finger on show, the first named place above it that is a widget or a panel.</summary>
    private string[] ShownFingers() =>
    [
        .. from node in Driver.Stage.Root.Subtree()
           where node.ActiveInHierarchy && node.Name is UIAssets.Finger or UIAssets.MirroredFinger or UIAssets.WorldFinger
               or UIAssets.LowWorldFinger
           select Owner(node),
    ];

    /// <summary>
    /// Climbs from the finger's parent and takes the nearest name that begins with "ES_". A finger
    /// under no such node gives its path instead, so a failed comparison tells where it is.
    /// </summary>
    private static string Owner(Node finger)
    {
        for (var node = finger.Parent; node is not null; node = node.Parent)
        {
            if (node.Name.StartsWith("ES_", StringComparison.Ordinal))
                return node.Name;
        }

        return finger.Path;
    }
}
