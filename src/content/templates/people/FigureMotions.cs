/*
 * Assembles the clips of the shop's people into one Rig, which Figures gives to all its skeletons.
 * Walk, WalkAway and Stand move the legs, head or body and tail but leave both arms unturned; the
 * method for each load then turns the arms and sways what they hold. Each clip is paired with a
 * list of slots, back to front, that settles what covers what, and the walking clips also carry
 * Stride. Value lists end as they begin, so that a loop closes without a jump.
 */
using static Marrowick.Content.FigureRig;

namespace Marrowick.Content;

/// <summary>
/// The clips of the people of the shop: a walk or a stand for legs and body, and on top of it a way to hold the arms.
/// </summary>
internal static class FigureMotions
{
    /// <summary>
    /// Figures starts the thief and the guard by these names, so each has to name a clip in Rig.
    /// </summary>
    public const string ThiefRun = "run";
    public const string GuardWatch = "watch";

    private const float WalkLength = 0.5f;
    private const float StandLength = 2;

    /// <summary>Twice the ground that a planted foot passes over in <see cref="Walk"/>.</summary>
    private const float Stride = 78;

    /// <summary>
    /// Has to stay above Rig: static initialisers run in textual order, and the clips spread this
    /// array, which would still be null.
    /// </summary>
    private static readonly string[] Legs = [FarLeg, NearLeg];

    public static Rig Rig { get; } =
        With([.. EmptyHanded(), .. WithGoods(), .. WithBasket(), .. WithCart(), WithBags(), Run(), .. Staff()]);

    /// <summary>
    /// Arms counter the legs: when the near leg is furthest forward, at 36, the near arm is back at
    /// -62 from its middle of -22.
    /// </summary>
    private static RigClip[] EmptyHanded()
    {
        var (front, back, idle) = FigureClips.EmptyHanded;
        return
        [
            new(Walk(front).Turn(NearArm, -22, -62, -22, 34, -22).Turn(FarArm, 26, 72, 26, -6, 26), FromFront(), Stride),
            new(WalkAway(back).Turn(NearArm, -26, -48, -26, -12, -26).Turn(FarArm, 26, 12, 26, 48, 26), FromBehind(), Stride),
            new(Stand(idle).Turn(NearArm, -22, -27, -22).Turn(FarArm, 22, 27, 22), FromFront()),
        ];
    }

    private static RigClip[] WithGoods()
    {
        var (front, back, idle) = FigureClips.WithGoods;
        // The goods cover body and head but lie under the near arm, so that the two arms close
        // round them.
        string[] slots = [Shadow, Tail, .. Legs, FarArm, Body, Head, .. ArmfulSlots, NearArm];
        return
        [
            new(Hug(Walk(front)).Turn(Armful, 0, 5, 0, -3, 0), slots, Stride),
            new(
                WalkAway(back).Turn(NearArm, -18).Turn(FarArm, 44).MoveX(Armful, 7).Turn(Armful, 0, 5, 0, -3, 0),
                FromBehind(ArmfulSlots),
                Stride),
            new(Hug(Stand(idle)).Turn(Armful, -1, 2, -1), slots),
        ];

        // Moves are offsets from a bone's rest, so the near shoulder goes from (-15, 31) to (-4,
        // 26) to reach round the front.
        static AnimationClip Hug(AnimationClip clip) =>
            clip.Turn(FarArm, 70).Turn(NearArm, 62).MoveX(NearArm, 11).MoveY(NearArm, -5);
    }

    private static RigClip[] WithBasket()
    {
        var (front, back, idle) = FigureClips.WithBasket;
        // The handle lies behind the far arm and the basket's front comes last, so the arm seems
        // to pass through the handle.
        string[] slots = [.. FromFront(BasketHandle), .. BasketSlots];
        return
        [
            new(Swing(Walk(front)).Turn(NearArm, -22, -58, -22, 24, -22), slots, Stride),
            new(Swing(WalkAway(back)).Turn(NearArm, -26, -48, -26, -12, -26), FromBehind([BasketHandle, .. BasketSlots]), Stride),
            new(Stand(idle).Turn(FarArm, 78).Turn(NearArm, -22, -27, -22).Turn(Basket, -1, 2, -1), slots),
        ];

        static AnimationClip Swing(AnimationClip clip) => clip.Turn(FarArm, 78).Turn(Basket, 0, 8, 0, -6, 0);
    }

    /// <summary>
    /// The cart hangs from the ground bone and misses the bounce of the hips, so the walks give it
    /// a small jolt of its own.
    /// </summary>
    private static RigClip[] WithCart()
    {
        var (front, back, idle) = FigureClips.WithCart;
        string[] slots = FromFront(CartSlots);
        return
        [
            new(Push(Walk(front)).MoveY(Cart, 0, 1, 0, 1, 0), slots, Stride),
            new(
                WalkAway(back).Turn(NearArm, -12).Turn(FarArm, 96).MoveX(Cart, -18).MoveY(Cart, 3, 4, 3, 4, 3),
                FromBehind(CartSlots),
                Stride),
            new(Push(Stand(idle)), slots),
        ];

        static AnimationClip Push(AnimationClip clip) => clip.Turn(FarArm, 108).Turn(NearArm, 62);
    }

    /// <summary>
    /// The bags hang from the body, not the arms, so the arms are held still at 60 to either side;
    /// swinging them would part hand from bag.
    /// </summary>
    private static RigClip WithBags() => new(
        Walk(FigureClips.WalkWithBags).Turn(NearArm, -60).Turn(FarArm, 60)
            .Turn(NearBag, 0, -9, 0, 7, 0).Turn(FarBag, 0, 9, 0, -7, 0),
        [Shadow, Tail, .. Legs, Body, FigureSlots.LeftBag, FigureSlots.RightBag, FarArm, NearArm, Head],
        Stride);

    private static RigClip Run() => new(
        Walk(ThiefRun).Turn(Body, -7).Turn(NearArm, -120).Turn(FarArm, 40, 96, 40, -10, 40).Turn(Sack, 0, 9, 0, 9, 0),
        [Shadow, Tail, .. SackSlots, .. Legs, FarArm, Body, NearArm, Head],
        Stride);

    private static RigClip[] Staff()
    {
        // Both arms come last, because scanning sweeps them across the body.
        string[] armsInFront = [Shadow, Tail, .. Legs, Body, Head, NearArm, FarArm];
        return
        [
            new(Stand(FigureClips.CashierIdle).Turn(NearArm, -22, -27, -22).Turn(FarArm, 22, 27, 22), FromFront()),
            new(
                Stand(FigureClips.CashierScan, 0.48f).Turn(Head, -3, -7, -3).Turn(FarArm, 96, 34, 96).Turn(NearArm, 48, -20, 48),
                armsInFront),
            new(Stand(GuardWatch, 4).Turn(Head, 0, 6, 6, -6, -6, 0).Turn(NearArm, -22).Turn(FarArm, 22), FromFront()),
        ];
    }

    /// <summary>
    /// Two steps. The legs stand side by side at the start and half-way, which is where a figure comes to rest.
    /// </summary>
    private static AnimationClip Walk(string name) => Bounce(name)
        .MoveX(NearLeg, -7, 7, 7, -7, -7).Turn(NearLeg, 0, 22, 36, 14, 0, -14, -36, -34, 0)
        .MoveY(NearLeg, 0, 3, 0, -2, 0, 2, 0, 3, 0)
        .MoveX(FarLeg, 7, -7, -7, 7, 7).Turn(FarLeg, 0, -14, -36, -34, 0, 22, 36, 14, 0)
        .MoveY(FarLeg, 0, 2, 0, 3, 0, 3, 0, -2, 0)
        .Turn(Head, 0, -4, 0, -4, 0).Turn(Tail, 0, 18, 0, 18, 0);

    /// <summary>
    /// From behind, a step shows as a foot lifted by 11, near and far in turn, with little swing.
    /// </summary>
    private static AnimationClip WalkAway(string name) => Bounce(name)
        .MoveX(NearLeg, -9).MoveY(NearLeg, 0, 11, 0, 0, 0).Turn(NearLeg, 0, -10, 0, 4, 0)
        .MoveX(FarLeg, 9).MoveY(FarLeg, 0, 0, 0, 11, 0).Turn(FarLeg, 0, -4, 0, 10, 0)
        .Turn(Body, 0, -3, 0, 3, 0).Turn(Tail, 0, 7, 0, -7, 0);

    /// <summary>
    /// One dip for each of the two steps, lowest at -4 just where Walk spreads the legs to 36 and
    /// -36. Legs and body follow, being children of the hips.
    /// </summary>
    private static AnimationClip Bounce(string name) =>
        new AnimationClip(name, WalkLength, loops: true).MoveY(Hips, 0, -2.5f, -4, 2.5f, 0, -2.5f, -4, 2.5f, 0);

    /// <summary>
    /// The head rides on the body, so its own -1 adds to the body's -1.2 and it sinks 2.2 in all.
    /// </summary>
    private static AnimationClip Stand(string name, float length = StandLength) => new AnimationClip(name, length, loops: true)
        .MoveX(NearLeg, -9).MoveX(FarLeg, 9).MoveY(Body, 0, -1.2f, 0).MoveY(Head, 0, -1, 0).Turn(Tail, -4, 10, -4);

    private static string[] FromFront(params IEnumerable<string> behindTheArms) =>
        [Shadow, Tail, .. Legs, .. behindTheArms, FarArm, Body, NearArm, Head];

    /// <summary>
    /// What is carried ahead is drawn before the legs, since the figure's back hides it, and the
    /// back pictures replace the front ones.
    /// </summary>
    private static string[] FromBehind(params IEnumerable<string> ahead) =>
        [Shadow, .. ahead, .. Legs, FarArm, NearArm, BodyBack, TailBack, HeadBack];
}
