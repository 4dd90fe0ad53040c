namespace MarrowickGames;

/// <summary>
/// Decides whether a window takes clicks. A window shown while the player is tapping stops the pointer but takes no click
/// until no finger has come down for <see cref="RestTime"/>: a player who taps one spot quickly, as an upgrade button that
/// turns into the one that opens a window, would otherwise press whatever button of the new window lies under the finger.
/// A closing window takes none either. A root through which the pointer passes is left so.
/// </summary>
public sealed class OpeningGuard(UIComponent windows) : Behaviour
{
    /// <summary>Milliseconds without a press before a window just shown takes a click; each press of a run of taps starts it anew.</summary>
    public const long RestTime = 300;

    private bool isOpening;
    private bool isClosing;

    /// <summary>Whether a click on the window would be dropped now.</summary>
    public bool IsGuarding => isClosing || isOpening;

    private bool HasRested => Clocks.Wall.GetNow() >= windows.LastPressTime + RestTime;

    public void Opened()
    {
        (isOpening, isClosing) = (!HasRested, false);
        Apply();
    }

    public void Closing()
    {
        isClosing = true;
        Apply();
    }

    public void Hidden()
    {
        (isOpening, isClosing) = (false, false);
        Apply();
    }

    protected override void OnUpdate()
    {
        if (isOpening && HasRested)
        {
            isOpening = false;
            Apply();
        }
    }

    private void Apply()
    {
        if (Node.PointerMode != PointerMode.Transparent)
            Node.PointerMode = IsGuarding ? PointerMode.Blocking : PointerMode.Normal;
    }
}
