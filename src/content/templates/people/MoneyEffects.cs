using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>What flies and sparkles when money changes hands. Each effect is over within the second it is given.</summary>
public static class MoneyEffects
{
    private const float CoinFlight = 0.65f;

    private static readonly AnimationClip CoinToss = new AnimationClip("Toss", CoinFlight)
        .MoveY("", 1.3f, (CoinFlight * 0.45f, 2.9f, Ease.OutQuad), (CoinFlight, 0.3f, Ease.InQuad))
        .Scale("", 0.4f, (0.15f, 1))
        .ScaleX("Face", 1, 0.2f, 1, 0.2f, 1);

    /// <summary>The coin of one payment. The game moves its root in a straight line; the arc is its own.</summary>
    public static Node Coin() => new(
        "Coin",
        new Node(
            "Arc",
            new Animator(CoinToss),
            new Node("Face", new SpriteRenderer(Art("icons/coin")) { SortingLayer = WorldLayers.Overhead }).Scaled(0.42f)));

    /// <summary>The amount of one payment, which rises from above the shopper's head. It hangs on a world canvas.</summary>
    public static Node IncomeText() => new(
        "Income",
        Caption("Text", "+0", 22, 170).Tinted(Palette.Gold).At(0, 84).With(
            new ShowIncomeText(),
            TweenAnimation.Move(0, 52, 0.9f),
            TweenAnimation.Scale(0.4f, 1, 0.25f).Eased(Ease.OutBack),
            TweenAnimation.Fade(1, 0, 0.12f).Delayed(0.78f)));

    /// <summary>Where a coin lands on the takings.</summary>
    public static Node PaymentSparkle() => new("Sparkle", Sparkles(5, SpriteRenderer.DefaultPixelsPerUnit, size: 1));

    /// <summary>Where the takings are collected.</summary>
    public static Node CollectionBurst() => Burst(SpriteRenderer.DefaultPixelsPerUnit, size: 1);

    /// <summary>The same burst for a button on a canvas.</summary>
    public static Node ButtonBurst() => Burst(pixelsPerUnit: 1, size: 1.25f);

    private static Node Burst(float pixelsPerUnit, float size) => new(
        "Burst",
        new ParticleSystem(Art("icons/coin"))
        {
            Count = 10,
            Lifetime = (0.55f, 0.8f),
            Direction = (40, 140),
            Speed = (190 * size, 320 * size),
            Gravity = 720 * size,
            Size = (0.26f * size, 0.38f * size),
            Spin = (-300, 300),
            PixelsPerUnit = pixelsPerUnit,
            SortingLayer = WorldLayers.Overhead,
        },
        Sparkles(7, pixelsPerUnit, size));

    private static ParticleSystem Sparkles(int count, float pixelsPerUnit, float size) => new(Art("icons/sparkle"))
    {
        Count = count,
        Lifetime = (0.35f, 0.55f),
        Stagger = 0.1f,
        Direction = (-10, 190),
        Radius = 12 * size,
        Speed = (70 * size, 110 * size),
        Drag = 1,
        Size = (0.2f * size, 0.34f * size),
        Spin = (-120, 120),
        PixelsPerUnit = pixelsPerUnit,
        SortingLayer = WorldLayers.Overhead,
    };
}
