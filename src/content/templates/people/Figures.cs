using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The people of the shop, in world units, with the foot at the origin.</summary>
public static class Figures
{
    /// <summary>The share of its drawn size at which a figure is seen.</summary>
    public const float Size = 0.72f;

    /// <summary>The animals that each of the shoppers' looks stands for.</summary>
    private static readonly string[][] Looks = [["fox", "sheep"], ["rabbit", "panda"], ["bear", "frog"]];

    /// <param name="look">From 1.</param>
    public static Node Shopper(int look) => Visitor(FigureClips.EmptyHanded.Front, Looks[look - 1], new Wardrobe());

    public static Node Thief() => Visitor(FigureMotions.ThiefRun, ["thief"]).With(
        new SpriteGhostTail { spawnDuration = 0.12f },
        WorldCanvas(WorldNodes.Canvas, LowFingerOrder - 1, CatchBubble().At(0, 132).Pulsing()),
        new Node(WorldNodes.GuidePoint).At(0.9f, 3.7f));

    /// <summary>One after-image of the running thief.</summary>
    public static Node ThiefTrail() => new(
        FigureAssets.ThiefTrail,
        new SpriteGhost(),
        new Node(
            FigureNodes.TrailLook,
            new Node(FigureNodes.TrailPicture, new SpriteRenderer(Art("figures/thief-trail")))
                .Scaled(Size).With(TweenAnimation.Fade(0.4f, 0, 0.5f).Eased(Ease.Linear))));

    /// <summary>Faces right. Its node carries the sorting group, for the scene to set.</summary>
    public static Node Cashier(string name) => Standing(name, "cashier", FigureClips.CashierIdle);

    /// <inheritdoc cref="Cashier"/>
    public static Node Guard(string name) => Standing(name, "guard", FigureMotions.GuardWatch);

    /// <summary>All that a figure can be given to hold.</summary>
    public static Atlas Attachments() => new(
    [
        .. Stage.Current.Resources.List("art/goods").Select(path => path["art/".Length..]).Select(good => Region(good, good)),
        .. Enumerable.Range(1, 4).Select(goods => Region(FigureAssets.BagRegion(goods), $"props/bag-{goods}")),
        Region(FigureAssets.BasketRegion, "props/basket-front"),
    ]);

    // A running target has to be easy to hit: the thief's body counts too, and so does a press that slips a little or that
    // the thief walks away from; a press that moves as far as a drag scrolls the shop instead.
    private static Node CatchBubble()
    {
        var bubble = BubbleButton(
            FigureNodes.CatchButton, Palette.Coral, 104, 52,
            ButtonLabel("Caption", "Catch!", Palette.Coral, 104, 52),
            new Node(CatchBubbleClearance.ReachName, new Image { Colour = Colour.Clear }).Sized(120, 176).At(0, -50));
        bubble.RequireComponent<Button>().IsChased = true;
        return bubble.With(new CatchBubbleClearance());
    }

    private static Node Standing(string name, string animal, string clip) =>
        new(name, new SortingGroup(), Dressed(clip, [animal]));

    // A taken good comes to rest at twice the height of the place point.
    private static Node Visitor(string clip, string[] animals, Component? wardrobe = null) => new(
        "Visitor",
        new Node(FigureNodes.Root, new SortingGroup { SortingLayer = WorldLayers.Walkers, SortingOrder = 1 })
            .With(Dressed(clip, animals), wardrobe),
        new Node(WorldNodes.ItemPlace).At(0, 0.45f),
        new Node(FigureNodes.Prop));

    private static Skeleton Dressed(string clip, string[] animals) =>
        new(FigureMotions.Rig, animals.ToDictionary(animal => animal, Skin), clip)
        {
            PixelsPerUnit = SpriteRenderer.DefaultPixelsPerUnit / Size,
        };

    // Not every animal has a tail or is ever seen from behind.
    private static Atlas Skin(string animal)
    {
        (string Slot, string Picture)[] limbs =
        [
            (FigureRig.Head, "head"), (FigureRig.HeadBack, "head-back"),
            (FigureRig.Body, "body"), (FigureRig.BodyBack, "body-back"),
            (FigureRig.Tail, "tail"), (FigureRig.TailBack, "tail"),
            (FigureRig.NearArm, "arm"), (FigureRig.FarArm, "arm"), (FigureRig.NearLeg, "leg"), (FigureRig.FarLeg, "leg"),
        ];
        return new Atlas(
        [
            .. from limb in limbs
               let sprite = Stage.Current.Resources.Load<Sprite>($"art/figures/{animal}-{limb.Picture}")
               where sprite is not null
               select KeyValuePair.Create(limb.Slot, sprite),
            Region(FigureRig.Shadow, "figures/shadow"),
            Region(FigureRig.Sack, "figures/sack"),
            Region(FigureRig.BasketHandle, "props/basket-handle"),
            Region(FigureRig.CartBack, "props/cart-back"),
            Region(FigureRig.CartFront, "props/cart-front"),
        ]);
    }

    private static KeyValuePair<string, Sprite> Region(string name, string art) => new(name, Art(art));

    /// <summary>Gives the skeleton one of its skins at random each time the figure comes out of its pool.</summary>
    private sealed class Wardrobe : Component
    {
        protected override void OnEnabled()
        {
            var skeleton = Node.RequireComponent<Skeleton>();
            string[] skins = [.. skeleton.SkinNames];
            skeleton.Skin = skins[Stage.Random.Next(skins.Length)];
        }
    }
}
