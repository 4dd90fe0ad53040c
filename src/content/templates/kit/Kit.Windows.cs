namespace Marrowick.Content;

// Whole windows and their parts. A dialog's content is placed against its board, whose awning covers the first 90 pixels.
public static partial class Kit
{
    public const float DialogWidth = 592;

    /// <summary>The width of a dialog that holds a list.</summary>
    public const float WideDialogWidth = 640;

    /// <summary>How much narrower than its dialog a row or card is.</summary>
    public const float DialogMargins = 60;

    private const float OpeningTime = 0.24f;
    private const float VeilOpacity = 0.84f;

    private static readonly AnimationClip Opening = new AnimationClip("Open", OpeningTime)
        .Scale("", 0.7f, (OpeningTime, 1, Ease.OutBack))
        .Fade("", 0, (OpeningTime / 2, 1));

    private static readonly AnimationClip Closing = new AnimationClip(UIAssets.CloseTrigger, OpeningTime)
        .Scale("", 1, (OpeningTime / 3, 1.04f), (OpeningTime, 0.75f))
        .Fade("", 1, (OpeningTime / 3, 1), (OpeningTime, 0));

    private static readonly AnimationClip FadingIn = new AnimationClip("Open", OpeningTime).Fade("", 0, (OpeningTime / 2, 1));

    /// <summary>The root of a window, as large as the screen. By itself it neither shows nor blocks anything.</summary>
    public static Node Window(params INodeContent?[] content) => new Node("Window", content).Sized(Screen.Size);

    /// <summary>The usual window: "E_BlackBG", then "Panel" with "Bg/TitleBg/E_Title" and the content.</summary>
    public static Node Dialog(string title, Colour colour, float height, params INodeContent?[] content) =>
        Dialog(title, colour, new Vector2(DialogWidth, height), content);

    public static Node Dialog(string title, Colour colour, Vector2 size, params INodeContent?[] content) =>
        Window(Veil(), Panel(TitledBoard("Bg", colour, size, new("TitleBg", "E_Title", title)), content));

    /// <summary>The dark backdrop that keeps the pointer from whatever lies behind the window.</summary>
    public static Node Veil(string name = "E_BlackBG", params INodeContent?[] content) =>
        Group(name, new Image { Colour = Palette.Night.WithAlpha(VeilOpacity), ShadesMargins = true }, new Animator(FadingIn), new VeilFade())
            .With(content);

    /// <summary>
    /// Plain bars beside a window that fills the screen with a picture of its own, where a window wider or taller than the
    /// screen would show the game's land around it. Put it first, under the picture.
    /// </summary>
    public static Node MarginBars() => Group("Bars", new Image { Colour = Palette.Night, ShadesMargins = true });

    /// <summary>
    /// The part of a window that springs open and plays the closing animation. It is as large as its first child.
    /// </summary>
    public static Node Panel(Node main, params INodeContent?[] content) =>
        Widget(UIAssets.Panel, main, new Animator(Opening, Closing)).With(content);

    /// <summary>Springs open whenever it is shown. For windows without a panel, which hide at once.</summary>
    public static Node PoppingIn(this Node node) => node.With(new Animator(Opening));

    /// <summary>A cream page in a wooden frame, under a striped awning.</summary>
    public static Node Board(string name, Colour colour, float height, params INodeContent?[] content) =>
        Board(name, colour, new Vector2(DialogWidth, height), content);

    public static Node Board(string name, Colour colour, Vector2 size, params INodeContent?[] content) => new Node(
        name,
        Surface("Page", Skins.Board(size.X, size.Y)),
        Picture("Awning", Skins.Awning(colour, size.X + 36, 101, 11)).FromTop(32)).Sized(size).With(content);

    /// <summary>A board whose first child is the plate of its title, in the board's colour.</summary>
    public static Node TitledBoard(string name, Colour colour, float height, BoardTitle title, params INodeContent?[] content) =>
        TitledBoard(name, colour, new Vector2(DialogWidth, height), title, content);

    public static Node TitledBoard(string name, Colour colour, Vector2 size, BoardTitle title, params INodeContent?[] content) =>
        Board(name, colour, size, [TitlePlate(title.Plate, title.Label, title.Text, colour, title.Width), .. content]);

    /// <summary>A plate as wide as its title, placed on the awning of a board.</summary>
    /// <param name="width">For a title that code writes.</param>
    public static Node TitlePlate(string name, string labelName, string title, Colour colour, float? width = null)
    {
        const float Size = 44;
        float plate = width ?? PlateWidth(title, Size);
        return Plate(name, colour, plate, 84, Caption(labelName, title, Size, plate - 50).At(0, 5)).FromTop(-20);
    }

    /// <summary>A title on a ribbon, for a window without a board.</summary>
    /// <param name="width">For a title that code writes.</param>
    public static Node Ribbon(string name, string labelName, string title, Colour colour, float? width = null)
    {
        const float Size = 52;
        float plate = width ?? PlateWidth(title, Size);
        return new Node(
            name,
            Picture("Ends", Skins.RibbonEnds(colour, plate)).At(0, -14),
            Plate("Plate", colour, plate, 92),
            Caption(labelName, title, Size, plate - 50).At(0, 5)).Sized(plate, 92);
    }

    /// <summary>An illustration, placed just below the awning of a board. It ends 418 pixels from the board's top.</summary>
    public static Node Illustration(string name, string? art) => Icon(name, art, 512, 316).FromTop(260);

    // The widest plate still clears the close button.
    private static float PlateWidth(string title, float size) =>
        Math.Clamp(MathF.Round(Fonts.Get(FontWeight.Black, size).MeasureText(title) / 2) * 2 + 90, 240, 480);

    /// <summary>
    /// Fades the veil together with the panel beside it. Where windows lie over one another, their veils together darken the
    /// screen as much as the darkest of them would alone: a veil darkens only what the veils in front of it leave, so the
    /// one in front darkens the window behind it and the shop, and a window closing in front hands its darkness back.
    /// </summary>
    private sealed class VeilFade : Behaviour
    {
        // A thread runs one stage at a time, and a stage's end disables every veil on it.
        [ThreadStatic]
        private static List<VeilFade>? shown;

        private Node? panel;

        /// <summary>How dark this veil would make the screen by itself.</summary>
        private float Darkness => VeilOpacity * (panel?.Alpha ?? 1);

        private static List<VeilFade> Shown => shown ??= [];

        protected override void OnCreated() => panel = Node.Parent?.Find(UIAssets.Panel);

        protected override void OnEnabled() => Shown.Add(this);

        protected override void OnDisabled() => Shown.Remove(this);

        protected override void OnLateUpdate()
        {
            float inFront = 0;
            foreach (var other in Shown)
            {
                if (other != this && IsDrawnAfter(other.Node, Node))
                    inFront = Math.Max(inFront, other.Darkness);
            }

            float alpha = Darkness <= inFront ? 0 : 1 - ((1 - Darkness) / (1 - inFront));
            Node.RequireComponent<Image>().Alpha = alpha;
        }

        // Nodes are drawn in the order of the tree: a later sibling and all below it come after an earlier one.
        private static bool IsDrawnAfter(Node node, Node other)
        {
            var (path, otherPath) = (Ancestry(node), Ancestry(other));
            int depth = 0;
            while (depth < path.Count && depth < otherPath.Count && path[depth] == otherPath[depth])
                depth++;
            if (depth == path.Count || depth == otherPath.Count)
                return depth == otherPath.Count && depth < path.Count;
            return path[depth].SiblingIndex > otherPath[depth].SiblingIndex;
        }

        private static List<Node> Ancestry(Node node)
        {
            var path = new List<Node>();
            for (var step = node; step is not null; step = step.Parent)
                path.Add(step);
            path.Reverse();
            return path;
        }
    }
}

/// <summary>The names and text of a board's title plate.</summary>
/// <param name="Width">For a title that code writes.</param>
public readonly record struct BoardTitle(string Plate, string Label, string Text, float? Width = null);
