/*
 * Exercises the window manager of a running game with a small window of its own, Offer, whose
 * handler writes down each step it is asked to take. The constructor enters Offer in the tables of
 * resources, paths and handlers, after which the scene opens it by type. A test usually opens it,
 * lets game time pass with Driver.Run, and reads IsVisible, the node tree or handler.Steps. To
 * change the course of events, a test replaces build, or sets FailingStep, Loading or Showing on
 * the handler, before the window is opened.
 */
using Marrowick.Content;
using SkiaSharp;
using static Marrowick.Content.Kit;

namespace Marrowick.Tests;

public class WindowManagerTests : UITest
{
    private const string Key = "UI_Offer";
    /// <summary>
    /// Game seconds after which a hidden window is expected to be gone. Open runs the same span to
    /// let the window finish opening.
    /// </summary>
    private const double ClosingTime = 0.3;

    private readonly OfferHandler handler = new();
    /// <summary>
    /// The registered template reads this field only when it builds, so a test may replace the
    /// layout after the constructor has run. A replacement must keep both names, since the
    /// handler's registration looks up both buttons.
    /// </summary>
    private Func<Node> build = () => Dialog("Offer", Palette.Sky, 500, GetBtn("ES_GetBtn"), CloseBtn1("ES_CloseBtn1"));

    public WindowManagerTests()
    {
        Driver.Stage.Resources.Register(Key, () => new Template(Key, () => build()));
        Scene.Require<ResourcesComponent>().referenceContainer.Add(Key, Key);
        Windows.windowIdPaths.Add(typeof(Offer), Key);
        Windows.uiEventHandlers.Add(typeof(Offer), handler);
    }

    /// <summary>
    /// Null before the first load and again after CloseWindow, which the ! conceals, so read it
    /// only once the window has been opened.
    /// </summary>
    private Offer Window => Scene.FindWindow<Offer>()!;

    /// <summary>
    /// True while the window is shown, whatever the manager's spelling suggests. It stays true
    /// during the closing animation and turns false at its end.
    /// </summary>
    private bool IsVisible => Windows.IsWindowInVisible(typeof(Offer));

    [Fact]
    public void The_game_starts_on_the_loading_picture_and_then_takes_it_away()
    {
        // The running game is quit first because BeforeBoot must be in place before the start that
        // it observes. Asserting wasDrawn also fails the test if the hook is never called.
        Driver.Quit();
        bool wasDrawn = false;
        Driver.BeforeBoot = stage =>
        {
            stage.Frame(0);
            wasDrawn = Driver.IsVisible(UILoading.Key);
        };
        Driver.Start();

        Assert.True(wasDrawn);
        Assert.False(Driver.IsVisible(UILoading.Key) || Scene.FindWindow<UILoading>()!.isOpen);
    }

    /// <summary>
    /// Beside the loading picture of a window of another shape lies the picture's own land, its sky above and its band
    /// below, as the shop has its lawn and its street beside it, which are back once the picture is gone.
    /// </summary>
    [Theory]
    [InlineData(1700, 640)]
    [InlineData(360, 1000)]
    public void The_loading_picture_has_its_own_land_beside_it(int width, int height)
    {
        Windows.HideWindow<UISupperMarket>();
        Scene.OpenWindow<UILoading>();
        Scene.FindWindow<UILoading>()!.View.uiTransform.SetAsLastSibling();
        Driver.Run(0.5);
        using (var loading = Driver.Snapshot(width, height))
        {
            // A screen of 9 to 16 fills only 360 of 1700 pixels in width, or 640 of 1000 in
            // height, so points four pixels from the corners fall in the margin.
            var (top, foot) = (loading.GetPixel(4, 4), loading.GetPixel(4, height - 4));
            Assert.True(top.Blue > 200 && top.Blue > top.Red + 60, $"The margin's top is {top}, not the sky.");
            Assert.True(foot.Green > foot.Red + 60 && foot.Blue > foot.Red + 60, $"The margin's foot is {foot}, not the band.");
        }

        Windows.HideWindow<UILoading>();
        Driver.Run(0.5);
        using var shop = Driver.Snapshot(width, height);
        var lawn = shop.GetPixel(4, 4);
        Assert.True(lawn.Green > lawn.Blue + 40 && lawn.Green > lawn.Red, $"The margin's top is {lawn}, not the lawn.");
    }

    [Fact]
    public void A_window_is_loaded_once_and_shown_again_after_each_close()
    {
        var (shows, hides) = (Driver.Record<ShowWindowEvent>(), Driver.Record<HideWindowEvent>());
        // Hiding a window that was never loaded must neither load it nor count as a hide, which
        // the null here and the single recorded hide at the end confirm.
        Windows.HideWindow<Offer>();
        Assert.Null(Scene.FindWindow<Offer>());

        Open();
        var root = Window.View.uiTransform;
        Scene.OpenWindow<Offer>(Scene);
        Assert.Same(Windows.PopUpRoot, root.Parent);

        Driver.Tap($"{Key}/ES_CloseBtn1");
        // This open comes while the window is closing and is ignored: the window still disappears
        // when the closing ends.
        Scene.OpenWindow<Offer>();
        Assert.True(IsVisible && root.Active);
        Driver.Run(ClosingTime);
        Assert.False(IsVisible || root.Active);

        Open();
        Assert.Same(root, Window.View.uiTransform);
        // Of the four opens only the first and the last show the window, as the second finds it
        // open and the third finds it closing. It registers once because the loaded window is
        // kept, with the same root.
        Assert.Equal(["register", "show", "hide", "show"], handler.Steps);
        Assert.Equal((2, 1), (shows.Count, hides.Count));
    }

    [Fact]
    public void A_double_tap_pays_once_and_does_not_reach_what_lies_behind()
    {
        int behind = 0;
        var backdrop = Pressable(Group("Behind"));
        backdrop.RequireComponent<Button>().Clicked += () => behind++;
        backdrop.SetParent(Windows.NormalRoot);

        for (int round = 1; round <= 2; round++)
        {
            Open();
            // Taken once, before the first tap, so that the second tap hits the same point
            // although the window is closing by then.
            var position = Driver.ScreenPosition(Driver.Find($"{Key}/ES_GetBtn"));
            Driver.Tap(position);
            Driver.Tap(position);
            Driver.Run(ClosingTime);
            // The same window serves both rounds and paid is not reset, so the total must equal
            // the round: 1, then 2.
            Assert.Equal((round, 0), (Window.paid, behind));
        }
    }

    /// <summary>A window answers a deliberate tap while it still springs open, however the taps before it came.</summary>
    [Theory]
    [InlineData("ES_CloseBtn1")]
    [InlineData("E_MoneyButton")]
    public void A_window_answers_a_tap_soon_after_it_opened(string button)
    {
        const double Soon = 0.15;
        Driver.Reach(Progress.Mid);
        // Enough money for the research, so that whether the item is bought depends on the tap
        // alone.
        Scene.Wallet().Money = 1e14;
        var item = Scene.FirstWorld().Research.GetPage(ResearchPageType.One)!.childToUpradeList[0];
        Driver.Tap("E_ResearchButton");
        Driver.Run(Soon - (2 * Driver.FrameTime));

        Driver.Tap($"{UIResearch.Key}/{button}");
        Driver.Run(ClosingTime);
        // Each button must have its own effect and not the other's: the close button hides the
        // window and leaves the item unbought, the money button buys it and leaves the window
        // open.
        Assert.Equal(button == "ES_CloseBtn1", !Driver.IsVisible(UIResearch.Key));
        Assert.Equal(button == "E_MoneyButton", item.IsMax());
    }

    [Fact]
    public void The_closing_waits_while_the_game_is_paused_but_a_window_without_a_panel_hides_at_once()
    {
        Open();
        TimeScaleComponent.Instance.Pause();
        Window.Hide();
        Driver.Run(1);
        Assert.True(IsVisible);

        // Unlike a hide, this discards the loaded window, even in the middle of its closing. The
        // next Open therefore builds anew and picks up the layout assigned below.
        Windows.CloseWindow(typeof(Offer));
        TimeScaleComponent.Instance.Restart();
        Driver.Run(ClosingTime);
        Assert.False(IsVisible || Driver.IsVisible(Key) || Scene.FindWindow<Offer>() is not null);

        build = () => Kit.Window(GetBtn("ES_GetBtn"), CloseBtn1("ES_CloseBtn1"));
        Open();
        Window.Hide();
        Assert.False(IsVisible);
    }

    [Theory]
    [InlineData(true, 1.0)]
    [InlineData(false, 0.0)]
    public void The_closing_lasts_as_long_as_the_panel_state_in_which_it_begins(bool springsOpen, double closing)
    {
        var panelStates = new Animator(new AnimationClip("Open", 1), new AnimationClip(UIAssets.CloseTrigger, 0.2f))
        {
            PlaysOnActivation = springsOpen,
        };
        build = () => Kit.Window(Widget(UIAssets.Panel, GetBtn("ES_GetBtn"), CloseBtn1("ES_CloseBtn1"), panelStates));
        Open();
        Window.Hide();
        // With the opening state playing, the window is still there after 0.9 s and gone after 1.1
        // s, although the closing clip lasts only 0.2. With no state playing, it is gone without
        // any time passing.
        Driver.Run(Math.Max(closing - 0.1, 0));
        Assert.Equal(closing > 0, IsVisible);

        Driver.Run(0.2);
        Assert.False(IsVisible || Driver.IsVisible(Key));
    }

    [Fact]
    public void A_show_during_the_load_is_dropped_and_a_hide_during_the_show_does_nothing()
    {
        // Tasks completed by hand hold the load and then the show open, so that the calls below
        // fall in the middle of each.
        var (loading, showing) = (GameTask.Create(), GameTask.Create());
        (handler.Loading, handler.Showing) = (loading, showing);
        Scene.OpenWindow<Offer>(Scene);
        // The second open passes another context. Finding Scene in Window.context at the end
        // proves that this call was dropped and not queued.
        Scene.OpenWindow<Offer>(Windows);
        loading.SetResult();
        Window.Hide();
        Assert.False(IsVisible);

        showing.SetResult();
        Driver.Run(ClosingTime);
        Assert.True(IsVisible);
        Assert.Same(Scene, Window.context);
        Assert.Equal(["register", "show"], handler.Steps);
    }

    [Theory]
    [InlineData("register", false)]
    [InlineData("show", true)]
    [InlineData("hide", true)]
    public void A_failing_step_is_logged_and_the_window_works_afterwards(string step, bool appears)
    {
        handler.FailingStep = step;
        Open();
        Assert.Equal(appears, IsVisible);
        // A failed registration must leave no node behind on the layer, while a failed show or
        // hide leaves exactly one.
        Assert.Equal(appears ? 1 : 0, Windows.PopUpRoot.Children.Count(child => child.Name == Key));
        Windows.HideWindow<Offer>();
        Driver.Run(ClosingTime);
        Assert.False(IsVisible || Driver.IsVisible(Key));
        AssertLogged($"{step} failed");

        // The one payment shows that the listener is attached exactly once, whether the window was
        // kept or had to be loaded again after a failed registration.
        handler.FailingStep = null;
        Open();
        Driver.Tap($"{Key}/ES_GetBtn");
        Assert.Equal(1, Window.paid);
    }

    [Fact]
    public void A_window_shown_again_comes_above_what_opened_on_its_layer_meanwhile()
    {
        Open();
        Window.Hide();
        Driver.Run(ClosingTime);
        // Takes the place of a window opened on the same layer meanwhile. If the reopened window
        // kept its old position among the siblings, the veil would cover its button.
        Veil().SetParent(Windows.PopUpRoot);

        Open();
        Assert.True(Driver.CanTap(Driver.Find($"{Key}/ES_GetBtn")));
    }

    [Fact]
    public void No_thanks_hides_its_window_and_counts_the_decline()
    {
        var interstitials = Scene.Require<AdComponent>().GetAdInterstitial();
        interstitials.Gate.active = true;
        Open();
        // This button is not part of OfferView, so the test registers it and hands it the window
        // to hide, as the handler does for the close button.
        var decline = Show<ESNoThanksBtn>(NoThanksBtn("Decline").FromTop(100));
        decline.RegisterUIEvent();
        decline.ShowWindow(Window.Window);
        Driver.Run(2.6);
        Driver.Tap("Decline");
        Driver.Run(ClosingTime);

        Assert.False(IsVisible);
        Assert.Equal(1, interstitials.noThanksAdInterCounterComponent.Require<WrapCounter>().currentCount);
    }

    [Fact]
    public void A_view_finds_a_destroyed_element_again_and_lets_go_of_everything_when_disposed()
    {
        Open();
        var (view, widget) = (Window.View, Window.View.ESGetBtn);
        Assert.Same(widget, view.ESGetBtn);

        widget.View.E_GetTextRichText.Node.Destroy();
        // A destroyed node reads as null, yet the miss is not remembered: a new node of the same
        // name is found at the next access.
        Assert.Null(widget.View.E_GetTextRichText);
        widget.Button.Node.With(Caption("E_GetText", "Again", 20, 100));
        Assert.Equal("Again", widget.View.E_GetTextRichText?.Text);

        // Disposing the view also disposes the widgets it handed out. A later lookup through such
        // a widget logs an error and gives null instead of throwing.
        view.Dispose();
        Assert.True(widget.IsDisposed);
        Assert.Null(widget.View.E_GetTextRichText);
        AssertLogged("uiTransform is null.");
    }

    /// <summary>
    /// Opens without a context and waits out the opening. While Loading or Showing is pending, it
    /// returns before the window is shown.
    /// </summary>
    private void Open()
    {
        Scene.OpenWindow<Offer>();
        Driver.Run(ClosingTime);
    }

    private sealed class Offer : WindowEntity<OfferView>
    {
        public int paid;
        public Entity? context;
    }

    private sealed class OfferView : WindowView
    {
        public ESGetBtn ESGetBtn => Widget<ESGetBtn>("ES_GetBtn");
        public ESCloseBtn1 ESCloseBtn1 => Widget<ESCloseBtn1>("ES_CloseBtn1");
    }

    private sealed class OfferHandler() : UIEventHandler<Offer>(UIWindowType.PopUp)
    {
        public List<string> Steps { get; } = [];

        public string? FailingStep { get; set; }

        public GameTask? Loading { get; set; }

        public GameTask? Showing { get; set; }

        /// <summary>
        /// A pending Loading task keeps the window in its loading state; without one the base class
        /// decides.
        /// </summary>
        protected override GameTask InitAsync(Offer self) => Loading ?? base.InitAsync(self);

        protected override void RegisterUIEvent(Offer self)
        {
            // Comes before the listeners are added, so a failing registration attaches none of
            // them.
            Step("register");
            self.View.ESCloseBtn1.RegisterUIEvent();
            self.View.ESGetBtn.AddListener(() => self.paid++);
            self.View.ESGetBtn.AddListener(self.Hide);
        }

        protected override async GameTask ShowWindowAsync(Offer self, Entity? contextData)
        {
            Step("show");
            self.context = contextData;
            self.View.ESCloseBtn1.ShowWindow(self.Window);
            // The context is null in an ordinary Open, and the close button must still hide the
            // window given in the line above.
            self.View.ESCloseBtn1.ShowWindow(contextData);
            // The window does not count as visible until this task completes.
            if (Showing is not null)
                await Showing;
        }

        protected override void HideWindow(Offer self) => Step("hide");

        private void Step(string step)
        {
            // Recorded before the throw, so a failing step appears in Steps too.
            Steps.Add(step);
            if (step == FailingStep)
                throw new InvalidOperationException($"{step} failed");
        }
    }
}
