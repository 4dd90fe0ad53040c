using Marrowick.Content;
using static Marrowick.Content.Kit;

namespace Marrowick.Tests;

/// <summary>
/// A little of everything the art asks of the engine: a shopper walking with a good in its arms, a stretched panel, a
/// button, and an outlined label with a coin in its text.
/// </summary>
internal sealed class ArtScene
{
    private const string Good = "art/goods/apple";

    // As the goods' table gives it for a good carried in the arms.
    private const float GoodScale = 0.42f;

    public ArtScene(Stage stage)
    {
        stage.SortingLayers = WorldLayers.All;
        stage.ClearColour = Palette.Night;
        stage.TextSettings = new TextSettings(name => name == "coin" ? Art("icons/coin") : null);
        var uiCamera = new Camera(5);
        new Node("Camera", new Camera(Screen.Height / SpriteRenderer.DefaultPixelsPerUnit / 2) { IsMain = true }).SetParent(null);
        new Node("UICamera", uiCamera).SetParent(null);

        Shopper = Figures.Shopper(1).At(0, -6);
        Shopper.SetParent(null);
        var figure = Shopper.GetComponentInChildren<Skeleton>()!;
        figure.Skin = "fox";
        figure.Play(FigureClips.WithGoods.Front);
        figure.SetAttachment(FigureSlots.ArmsPrefix + "1", stage.Resources.Require<Sprite>(Good), GoodScale, GoodScale);

        // Held still, so that a picture taken in real time shows the same pose as one taken on a stepped clock.
        figure.Speed = 0;

        Button = TextButton("Button", "Caption", "Tap me", Palette.Leaf, 260, 96).At(0, -60).RequireComponent<Button>();
        Button.Clicked += () => Clicks++;
        new Node(
            "UI",
            new Canvas { Camera = uiCamera },
            Card("Panel", 560, 380, Caption("Takings", "<sprite name=coin> 12.5K a second", 40, 480).At(0, 90), Button.Node)
                .At(0, 260)).SetParent(null);
    }

    public Node Shopper { get; }

    public Button Button { get; }

    public int Clicks { get; private set; }

    /// <summary>The button's centre in screen positions.</summary>
    public Vector2 ButtonCentre => Camera.Of(Button.Node)!.WorldToScreen(Button.Node.WorldRect).Centre;
}
