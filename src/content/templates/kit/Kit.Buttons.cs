namespace Marrowick.Content;

// The kinds of button. Each carries its button and its image on one node, and sinks with its children when pressed.
public static partial class Kit
{
    public const float SideWidth = 64;
    public const float SideHeight = 68;
    public const float SideFoot = -31;

    public static Node GlossyButton(string name, Colour colour, float width, float height, params INodeContent?[] content) =>
        Pressable(Surface(name, Skins.Glossy(colour, width, height), content));

    /// <summary>A glossy button with one label.</summary>
    public static Node TextButton(string name, string labelName, string text, Colour colour, float width, float height) =>
        GlossyButton(name, colour, width, height, ButtonLabel(labelName, text, colour, width, height));

    /// <summary>A glossy button with an icon.</summary>
    public static Node IconButton(string name, string art, Colour colour, float size = 60) =>
        GlossyButton(name, colour, size, size + 2, Icon(art, size * 0.72f).At(0, 3));

    /// <summary>A glossy button that points at what lies below it.</summary>
    public static Node BubbleButton(string name, Colour colour, float width, float height, params INodeContent?[] content) =>
        Pressable(Surface(name, Skins.Glossy(colour, width, height, tail: true), content));

    /// <summary>A round white speech bubble with an icon.</summary>
    public static Node RoundBubbleButton(string name, string art, params INodeContent?[] content) =>
        Pressable(Surface(name, Skins.RoundBubble(), Icon(art, 46).At(0, 1))).With(content);

    /// <summary>Makes a button of any sized node.</summary>
    public static Node Pressable(Node node) => node.With(new Button { PressedLook = new PressedLook(node).Show });

    /// <summary>The label that suits a button of this colour and size, centred on its face.</summary>
    public static Node ButtonLabel(string name, string text, Colour colour, float width, float height)
    {
        var node = Caption(name, text, MathF.Round(height * 0.43f), width - height * 0.24f).At(0, Skins.Lip(height) / 2);
        var label = node.RequireComponent<Label>();
        label.SpriteHeight = height > 80 ? 1.3f : 1.5f;
        if (colour == Palette.Grey)
            (label.OutlineColour, label.SpriteAlpha) = (Palette.Slate, 0.6f);
        return node;
    }

    /// <summary>A small button for the sides of the screen; see <see cref="SideTag"/> and <see cref="SideBar"/>.</summary>
    public static Node SideButton(string name, string art, Colour colour, params INodeContent?[] content) =>
        Pressable(SidePlate(name, art, colour, content));

    /// <summary>The look of a side button, for something that only informs.</summary>
    public static Node SidePlate(string name, string art, Colour colour, params INodeContent?[] content) =>
        Plate(name, colour, SideWidth, SideHeight, Icon(art, 50).At(0, 6)).With(content);

    /// <summary>The dark name tag at the foot of a side button; its label is a child.</summary>
    public static Node SideTag(string labelName, string text) =>
        Pill("Tag", SideWidth - 4, 20, Lettering(labelName, text, 15, SideWidth - 10)).At(0, SideFoot);

    /// <summary>The bar at the foot of a side button.</summary>
    public static Node SideBar(string name, string fillName) =>
        Bar(name, fillName, Palette.Gold, SideWidth - 6, 18).At(0, SideFoot);

    /// <summary>A large button for the foot of the screen, whose icon stands out above it.</summary>
    public static Node BottomButton(string name, string art, string text, Colour colour, params INodeContent?[] content) =>
        GlossyButton(name, colour, 112, 82, Icon(art, 66).At(0, 21), Caption("Caption", text, 19, 100).At(0, -20)).With(content);

    /// <summary>A toggle whose knob slides over a green or grey track.</summary>
    public static Node Switch(string name, bool isOn = true)
    {
        const float Width = 132, Height = 56, Travel = (Width - Height) / 2;
        var on = Look("On", "ON", Palette.Leaf, 1);
        var off = Look("Off", "OFF", Palette.Grey, -1);
        var toggle = new Toggle { IsOn = isOn, StateLook = state => (on.Active, off.Active) = (state, !state) };
        return new Node(name, toggle, on, off).Sized(Width, Height + 16);

        static Node Look(string name, string text, Colour colour, int side) => Picture(
            name, Skins.Pill(colour.Shaded(0.25f), colour, Width, Height, outlined: true),
            Caption("State", text, 22, 60).At(side * -24, 1),
            Picture("Knob", Skins.Ball(Palette.Cream, Height + 4)).At(side * Travel, 0));
    }
}

/// <summary>
/// Shows that a button is held: a glossy one sinks, whichever glossy face code has given it; any other shrinks.
/// </summary>
internal sealed class PressedLook(Node node)
{
    private const float Shrink = 0.94f;

    private Sprite? raised;

    public void Show(bool pressed)
    {
        var image = node.GetComponent<Image>();
        if (pressed && Skins.Pressed(image?.Sprite) is { } sunk)
        {
            (raised, image!.Sprite) = (image.Sprite, sunk);
            MoveChildren(-Skins.PressDepth);
        }
        else if (raised is not null)
        {
            if (image!.Sprite == Skins.Pressed(raised))
                image.Sprite = raised;
            raised = null;
            MoveChildren(Skins.PressDepth);
        }
        else
        {
            node.Scale *= pressed ? Shrink : 1 / Shrink;
        }
    }

    private void MoveChildren(float rise)
    {
        foreach (var child in node.Children)
            child.AnchoredPosition += new Vector2(0, rise);
    }
}
