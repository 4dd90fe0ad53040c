using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The window of the lucky wheel.</summary>
public static class LuckyWheel
{
    private const float SpinWidth = 340, SpinHeight = 110;

    public static void Register(Catalogue catalogue) => catalogue
        .Template(UILuckyTurntable.Key, Build)
        .Asset(ResourcesPathWrap.LuckyTurnTableBg1, () => WheelArt.GoldSegment(WheelArt.SlotCount()))
        .Asset(ResourcesPathWrap.LuckyTurnTableBg2, () => WheelArt.BlueSegment(WheelArt.SlotCount()))
        .Asset(UILuckyTurntable.FreeButtonSprite, () => Skins.Glossy(Palette.Leaf, SpinWidth, SpinHeight))
        .Asset(UILuckyTurntable.AdButtonSprite, () => Skins.Glossy(Palette.Amber, SpinWidth, SpinHeight));

    private const float WheelFromTop = 630;

    // The light behind the wheel comes with the veil rather than growing with the wheel: at its own size it is copied
    // from kept rasters, where growing would have it filtered every frame of the opening.
    private static Node Build() => Window(
        new TurntableStyleConfig(),
        Veil(
            content: new Node(
                "Light",
                Picture("Glow", Skins.Glow(Colour.Rgb(0xFFF6C8) * Palette.Grape, 900)),
                Rays("Rays", 800, Palette.Grape.Paled(0.3f))).FromTop(WheelFromTop)),
        Group(
            "EG_TurntableWindow",
            Wheel().FromTop(WheelFromTop),
            Picture("Ribbon", "wheel/ribbon").FromTop(188),
            Caption("E_Title", "Lucky Spin", 54, 340).FromTop(181),
            Caption("E_Desc", "Spin the wheel for coins and gems!", 26, 560).FromTop(272),
            GlossyButton("E_CloseButton", Palette.Coral, 64, 64, Picture("Cross", Skins.Cross()).At(0, 3)).FromTop(186, 300),
            AdBtn("ES_AdBtn", "SPIN", SpinWidth, SpinHeight, twoLines: true).FromTop(1090)));

    // As many slots as the wheel in play has entries, evenly round.
    private static Node Wheel()
    {
        int count = WheelArt.SlotCount();
        var slots = Enumerable.Range(0, count).Select(index => Slot(index, count)).ToArray();

        // The pegs turn with the wheel and lie over every slot, yet the wheel's children must all be slots.
        slots.LastOrDefault()?.With(Picture("Pegs", WheelArt.Pegs(count)));
        return new Node(
            "EG_Turntable",
            Picture("Stand", "wheel/stand"),
            Picture("Rim", "wheel/rim"),
            new Node("EG_TurntableItemList", slots),
            Picture("E_HighLight", WheelArt.Highlight(count)).Inactive(),
            Picture("Hub", "wheel/hub"),
            Picture("E_Pointer", "wheel/pointer"),
            Sparkle(-290, 250, 44), Sparkle(251, 280, 22), Sparkle(292, 230, 34), Sparkle(-264, -251, 30), Sparkle(277, -243, 46));
    }

    // The wheel turns clockwise, so the slots follow each other anticlockwise. A narrower slot has a smaller icon and amount.
    private static Node Slot(int index, int count)
    {
        float scale = WheelArt.ContentScale(count);
        return new Node(
            $"ES_ChooseItem{index + 1}",
            Picture("E_ImageBg", index % 2 == 0 ? WheelArt.GoldSegment(count) : WheelArt.BlueSegment(count)),
            Icon("E_ItemIcon", null, 104, 88).At(0, 124).Scaled(scale).With(new Heap(Math.Min(index / 2 + 1, Heap.Largest))),
            Caption("E_MoneyText", "", 55, 150).At(0, 192).Scaled(scale)).Rotated(index * 360f / count);
    }

    /// <summary>Turns the plain coin or gem that a slot is given into a heap, from 1 to <see cref="Largest"/> in size.</summary>
    private sealed class Heap(int size) : Behaviour
    {
        public const int Largest = 3;

        private readonly Dictionary<Sprite, Sprite> heaps = new()
        {
            [Art("icons/coin")] = Art($"wheel/coins-{size}"),
            [Art("icons/gem")] = Art($"wheel/gems-{size}"),
        };

        protected override void OnLateUpdate()
        {
            var image = Node.RequireComponent<Image>();
            if (image.Sprite is { } single && heaps.TryGetValue(single, out var heap))
                image.Sprite = heap;
        }
    }
}
