using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The window of the lucky wheel.</summary>
public static class LuckyWheel
{
    private const int Slots = 6;
    private const float SpinWidth = 340, SpinHeight = 110;

    public static void Register(Catalogue catalogue) => catalogue
        .Template(UILuckyTurntable.Key, Build)
        .Alias(ResourcesPathWrap.LuckyTurnTableBg1, "wheel/segment-gold")
        .Alias(ResourcesPathWrap.LuckyTurnTableBg2, "wheel/segment-blue")
        .Asset(UILuckyTurntable.FreeButtonSprite, () => Skins.Glossy(Palette.Leaf, SpinWidth, SpinHeight))
        .Asset(UILuckyTurntable.AdButtonSprite, () => Skins.Glossy(Palette.Amber, SpinWidth, SpinHeight));

    private static Node Build() => Window(
        new TurntableStyleConfig(),
        Veil(),
        Group(
            "EG_TurntableWindow",
            Wheel().FromTop(630),
            Picture("Ribbon", "wheel/ribbon").FromTop(188),
            Caption("E_Title", "Lucky Spin", 54, 340).FromTop(181),
            Caption("E_Desc", "Spin the wheel for coins and gems!", 26, 560).FromTop(272),
            GlossyButton("E_CloseButton", Palette.Coral, 64, 64, Picture("Cross", Skins.Cross()).At(0, 3)).FromTop(186, 300),
            AdBtn("ES_AdBtn", "SPIN", SpinWidth, SpinHeight, twoLines: true).FromTop(1090)));

    private static Node Wheel()
    {
        var slots = Enumerable.Range(0, Slots).Select(Slot).ToArray();

        // The pegs turn with the wheel and lie over every slot, yet the wheel's children must all be slots.
        slots[^1].With(Picture("Pegs", "wheel/pegs"));
        return new Node(
            "EG_Turntable",
            Icon("Glow", "pictures/glow", 900).Tinted(Palette.Grape),
            Rays("Rays", 800).Tinted(Palette.Grape.Paled(0.3f)),
            Picture("Stand", "wheel/stand"),
            Picture("Rim", "wheel/rim"),
            new Node("EG_TurntableItemList", slots),
            Picture("E_HighLight", "wheel/highlight").Inactive(),
            Picture("Hub", "wheel/hub"),
            Picture("E_Pointer", "wheel/pointer"),
            Sparkle(-290, 250, 44), Sparkle(251, 280, 22), Sparkle(292, 230, 34), Sparkle(-264, -251, 30), Sparkle(277, -243, 46));
    }

    // The wheel turns clockwise, so the slots follow each other anticlockwise.
    private static Node Slot(int index) => new Node(
        $"ES_ChooseItem{index + 1}",
        Picture("E_ImageBg", index % 2 == 0 ? "wheel/segment-gold" : "wheel/segment-blue"),
        Icon("E_ItemIcon", null, 104, 88).At(0, 124).With(new Heap(index / 2 + 1)),
        Caption("E_MoneyText", "", 55, 150).At(0, 192)).Rotated(index * 360f / Slots);

    /// <summary>Turns the plain coin or gem that a slot is given into a heap, from 1 to 3 in size.</summary>
    private sealed class Heap(int size) : Behaviour
    {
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
