/*
 * Builds the effects played at a machine: the star burst, the production sparkles, the boost halo
 * and a rising text. The clips find their targets by node path, so the names given in NewStar and
 * Boost must match the paths in the clips. Sparkles supplies the particles for both Production and
 * Boost.
 */
using static Marrowick.Content.Kit;
using static Marrowick.Content.Scenery;

namespace Marrowick.Content;

/// <summary>What sparkles over a machine.</summary>
internal static class ProducerEffects
{
    /// <summary>
    /// Sets both the number of star nodes in NewStar and the number animated in BurstClip, which
    /// keeps the names Star0 to Star6 in step.
    /// </summary>
    private const int BurstStars = 7;
    private const float BurstLength = 1.1f;

    /// <summary>
    /// A clip of no length that only hides the burst. The animator returns to it when the burst
    /// ends.
    /// </summary>
    private static readonly AnimationClip Resting = new AnimationClip("Resting", 0).Hide("Burst");
    private static readonly AnimationClip Bursting = BurstClip();

    /// <summary>
    /// One whole turn in 6 seconds ends where it began, so the loop shows no seam.
    /// </summary>
    private static readonly AnimationClip Shining = new AnimationClip("Shining", 6, loops: true).Spin("rays", -360);

    /// <summary>A large star that rises out of a ring of small ones, on the producer's trigger.</summary>
    public static Node NewStar(string name) => new(
        name,
        new Animator(Resting, Bursting).Then(Bursting.Name, Resting.Name),
        Assembly(
            "Burst", 0, WorldLayers.Fingers,
            Drawing("shop/rays").Scaled(1.6f),
            new Node(
                "Ring", Enumerable.Range(0, BurstStars).Select(index => Drawing($"Star{index}", Art("icons/star")).Scaled(0.4f))),
            Drawing("icons/star")).Inactive());

    /// <summary>
    /// Without looping, the particles do not start on activation either, so they have to be played
    /// explicitly.
    /// </summary>
    public static Node Production() => new("Production", Sparkles(loops: false));

    /// <summary>The halo of a machine whose goods sell for double.</summary>
    public static Node Boost() => new(
        "Boost",
        new Animator(Shining) { PlaysOnActivation = false },
        Drawing("shop/rays", FurnitureOrder - 1).Scaled(1.7f),
        new Node("Sparkles", Sparkles(loops: true)));

    /// <summary>
    /// The fade starts at 0.5 seconds and lasts 0.4, so it ends together with the 0.9 second move.
    /// </summary>
    public static Node Text(string text, Colour colour) => Caption("Text", text, 22, 140).Tinted(colour)
        .With(TweenAnimation.Move(0, 40, 0.9f), TweenAnimation.Fade(1, 0, 0.4f).Delayed(0.5f));

    private static ParticleSystem Sparkles(bool loops) => new(Art("icons/sparkle"))
    {
        Count = 8,
        Loops = loops,
        PlaysOnActivation = loops,
        Speed = (40, 80),
        Radius = 30,
        Size = (0.25f, 0.45f),
        SortingLayer = WorldLayers.Overhead,
    };

    private static AnimationClip BurstClip()
    {
        // The clip's name is the trigger that starts it. Show comes first because Resting has
        // hidden the burst. It stays opaque until 0.8 seconds and has faded out at 1.1.
        var clip = new AnimationClip(ProducerNodes.StarTrigger, BurstLength)
            .Show("Burst")
            .Fade("Burst", 1, (0.8f, 1), (BurstLength, 0))
            .Spin("Burst/rays", -70)
            .Scale("Burst/star", 0.2f, (0.35f, 1, Ease.OutBack))
            .MoveY("Burst/star", 0, (BurstLength, 1, Ease.OutQuad));
        for (int index = 0; index < BurstStars; index++)
        {
            // Sine drives x and cosine y, so star 0 flies straight up, to (0, 2.4), and star 1,
            // about 51 degrees on, ends near (1.88, 1.50).
            var (sine, cosine) = MathF.SinCos(index * MathF.Tau / BurstStars);
            clip.MoveX($"Burst/Ring/Star{index}", 0, (BurstLength, 2.4f * sine, Ease.OutCirc))
                .MoveY($"Burst/Ring/Star{index}", 0, (BurstLength, 2.4f * cosine, Ease.OutCirc));
        }

        return clip;
    }
}
