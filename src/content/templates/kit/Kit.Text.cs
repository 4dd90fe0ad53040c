namespace Marrowick.Content;

// The house styles of text. Each shrinks to stay within its width, and wraps when it is given more than one line.
public static partial class Kit
{
    private const float LineHeight = 1.25f;

    /// <summary>White with an ink outline: on buttons, art and the dark veil.</summary>
    public static Node Caption(string name, string text, float size, float width, int lines = 1) => TextBox(
        name, width, lines,
        new Label(text, size) { OutlineColour = Palette.Ink, OutlineWidth = Math.Max(0.2f, 3.4f / size), OutlineDrop = 0.08f });

    /// <summary>Plain ink: titles and amounts on cream.</summary>
    public static Node Heading(string name, string text, float size, float width, int lines = 1) =>
        TextBox(name, width, lines, new Label(text, size) { Colour = Palette.Ink });

    /// <summary>Running text on cream. What it emphasises is green, like a gain.</summary>
    public static Node Body(string name, string text, float width, int lines = 1, float size = 23) => TextBox(
        name, width, lines,
        new Label(text, size) { Colour = Palette.Cocoa, EmphasisColour = Palette.Forest, Weight = FontWeight.Bold });

    /// <summary>Plain white: on dark pills and dots.</summary>
    public static Node Lettering(string name, string text, float size, float width) =>
        TextBox(name, width, 1, new Label(text, size));

    /// <summary>Moves the first text on or below the node to a side of its box.</summary>
    public static Node Aligned(this Node node, Vector2 alignment)
    {
        node.GetComponentInChildren<Label>()!.Alignment = alignment;
        return node;
    }

    private static Node TextBox(string name, float width, int lines, Label label)
    {
        label.Wrap = lines > 1;
        return new Node(name, label).Sized(width, lines * label.FontSize * LineHeight);
    }
}
