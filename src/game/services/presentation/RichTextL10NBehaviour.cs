namespace MarrowickGames;

/// <summary>Gives the label on its node the localised text of a key.</summary>
public sealed class RichTextL10NBehaviour(string key) : Component
{
    public readonly string key = key;
    public Label richTextLabel = null!;

    protected override void OnCreated()
    {
        richTextLabel = Node.RequireComponent<Label>();
        richTextLabel.SetTextL10N(key);
    }
}
