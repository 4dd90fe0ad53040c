/*
 * Describes the one skeleton on which FigureMotions builds its clips: a tree of bones, the slots
 * that hang pictures on them, and the places where carried goods lie. Heap turns each list of
 * places into numbered slots. The same arrays feed both the rig's slots and the back-to-front
 * lists that clips use for drawing order, so the names in the two agree. With joins bones and
 * slots to the clips it is handed.
 */
namespace Marrowick.Content;

/// <summary>
/// The joints and picture slots that all the people of the shop share, in the pixels of their art, y up, facing right.
/// The near arm is the one behind in the direction of travel; the far arm carries things.
/// </summary>
internal static class FigureRig
{
    // Bones. A limb's slot, and its picture in a skin, go by the same name.
    public const string Ground = "ground";
    public const string Hips = "hips";
    public const string Body = "body";
    public const string Head = "head";
    public const string Tail = "tail";
    public const string NearLeg = "near-leg";
    public const string FarLeg = "far-leg";
    public const string NearArm = "near-arm";
    public const string FarArm = "far-arm";
    /// <summary>
    /// The stack of goods hangs from this joint, so one turn of it tilts them all together.
    /// </summary>
    public const string Armful = "armful";
    public const string Basket = "basket";
    public const string Cart = "cart";
    public const string Sack = "sack";
    public const string NearBag = "near-bag";
    public const string FarBag = "far-bag";

    // Further slots.
    public const string Shadow = "shadow";
    /// <summary>
    /// The back pictures hang on the same bones as the front ones, so a turn of the body or head
    /// moves whichever of the two a clip lists.
    /// </summary>
    public const string BodyBack = "body-back";
    public const string HeadBack = "head-back";
    public const string TailBack = "tail-back";
    public const string BasketHandle = "basket-handle";
    public const string CartBack = "cart-back";
    public const string CartFront = "cart-front";

    /// <summary>
    /// Shared by the two halves of the basket, as the next is by those of the cart; halves scaled
    /// apart would no longer meet.
    /// </summary>
    private const float BasketScale = 0.92f;
    private const float CartScale = 0.88f;

    // Goods are listed in the order in which they are taken; the later ones lie behind.
    private static readonly (float X, float Y, float Tilt)[] Tower =
        [(0, 0, -6), (15, 19, 10), (13, 41, -10), (17, 63, 8), (12, 85, -6)];

    /// <summary>
    /// Reads Tower, and Slots below reads the heaps. Static fields are set in textual order, so
    /// each has to stay beneath what it uses.
    /// </summary>
    private static readonly Slot[] InArms = Heap(FigureSlots.ArmsPrefix, Armful, 1.25f, Tower);

    private static readonly Slot[] InBasket = Heap(
        FigureSlots.BasketPrefix, Basket, 1,
        [(-9, -16, 12), (11, -16, -12), (1, -9, 0), (20, -6, -24), (-13, -4, 20), (10, 3, -8), (22, 10, -16)]);

    /// <summary>
    /// Rows of three, three, two and one, from the bottom up; the order puts each higher row behind
    /// the one below it.
    /// </summary>
    private static readonly Slot[] InCart = Heap(
        FigureSlots.CartPrefix, Cart, 1.1f,
        [
            (-12, 51, 14), (21, 51, -14), (4, 53, -4), (-5, 65, 10), (15, 66, -10), (30, 63, -26),
            (5, 78, 0), (23, 79, -14), (13, 92, 6),
        ]);

    private static readonly Slot[] InSack = Heap(
        FigureSlots.LootPrefix, Sack, 1.1f, [(-10, 25, 20), (-26, 16, 42), (-1, 36, -6), (-21, 38, 26)]);

    /// <summary>
    /// Each position is relative to the parent: the head rests at 20 - 3 + 36 = 53 above the
    /// ground. The legs are siblings of the body, so a leaning body does not turn them.
    /// </summary>
    private static readonly Bone[] Bones =
    [
        new(Ground, null, 0, 0),
        new(Cart, Ground, 70, 9),
        new(Hips, Ground, 0, 20),
        new(NearLeg, Hips, 0, 0),
        new(FarLeg, Hips, 0, 0),
        new(Body, Hips, 0, -3),
        new(Head, Body, 0, 36),
        new(Tail, Body, -17, 5),
        new(NearArm, Body, -15, 31),
        new(FarArm, Body, 15, 31),
        new(Armful, Body, 29, 23),
        new(Basket, Body, 36, 27),
        new(Sack, Body, -40, 33),
        new(NearBag, Body, -35, 21),
        new(FarBag, Body, 35, 21),
    ];

    /// <summary>
    /// The tail's back picture is shifted by 19 from a bone at -17, which brings it to 2, near the
    /// middle of the back. Note that the left bag hangs from the far bone and the right bag from
    /// the near one.
    /// </summary>
    private static readonly Slot[] Slots =
    [
        .. new[] { Body, Head, Tail, NearLeg, FarLeg, NearArm, FarArm, Sack }.Select(limb => new Slot(limb, limb)),
        new(Shadow, Ground),
        new(BodyBack, Body),
        new(HeadBack, Head),
        new(TailBack, Tail, X: 19, Y: 2, Scale: 0.85f),
        new(BasketHandle, Basket, Y: -45, Scale: BasketScale),
        new(FigureSlots.Basket, Basket, Y: -45, Scale: BasketScale),
        new(CartBack, Cart, Scale: CartScale),
        new(CartFront, Cart, Scale: CartScale),
        new(FigureSlots.LeftBag, FarBag, X: 3, Y: -34, Scale: 1.05f),
        new(FigureSlots.RightBag, NearBag, X: -3, Y: -34, Scale: 1.05f),
        .. InArms,
        .. InBasket,
        .. InCart,
        .. InSack,
        .. Heap(FigureSlots.GoodsPrefix, Armful, 1.25f, Tower),
    ];

    /// <summary>The slots of each load, back to front.</summary>
    public static IEnumerable<string> ArmfulSlots => BackToFront(InArms);

    public static IEnumerable<string> BasketSlots => [.. BackToFront(InBasket), FigureSlots.Basket];

    /// <summary>
    /// Goods go between the back and the front of the cart, so that they look sunk into it.
    /// </summary>
    public static IEnumerable<string> CartSlots => [CartBack, .. BackToFront(InCart), CartFront];

    public static IEnumerable<string> SackSlots => [.. BackToFront(InSack), Sack];

    public static Rig With(IEnumerable<RigClip> clips) => new(new Rect(-90, -20, 215, 185), Bones, Slots, clips);

    /// <summary>
    /// Slots are numbered from 1, in the order of taking: the sack's four places become its prefix
    /// with 1 to 4.
    /// </summary>
    private static Slot[] Heap(string prefix, string bone, float scale, (float X, float Y, float Tilt)[] places) =>
        [.. places.Select((place, i) => new Slot($"{prefix}{i + 1}", bone, place.X, place.Y, place.Tilt, scale))];

    /// <summary>
    /// Reversed because the first good taken lies in front and so has to be drawn last. Reversing
    /// the selected names leaves the array itself in order.
    /// </summary>
    private static IEnumerable<string> BackToFront(Slot[] heap) => heap.Select(slot => slot.Name).Reverse();
}
