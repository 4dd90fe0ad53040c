namespace Marrowick.Engine;

/// <summary>One line of text that takes the keyboard while it is selected, shown in the first label on or below its node.</summary>
public sealed class TextField : Control
{
    private const string Caret = "|";

    private bool hasCaret;

    public event Action<string>? Changed;

    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Show();
            Changed?.Invoke(value);
        }
    } = "";

    public void Type(string text) => Text += text;

    public void Backspace() => Text = Text[..Math.Max(Text.Length - 1, 0)];

    internal override void Click()
    {
        hasCaret = true;
        Show();
    }

    internal void Deselect()
    {
        hasCaret = false;
        Show();
    }

    protected override void OnCreated() => Show();

    private void Show() => Node?.GetComponentInChildren<Label>()?.Text = hasCaret ? Text + Caret : Text;
}
