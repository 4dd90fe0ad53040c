namespace MarrowickGames;

/// <summary>Lets a window pay once for each showing, however often it is tapped and however late an advertisement ends.</summary>
public sealed class SingleClaim
{
    private int showing;

    /// <summary>The window is shown and has not paid yet.</summary>
    public bool IsOpen { get; private set; }

    public void Open() => (showing, IsOpen) = (showing + 1, true);

    public void Close() => IsOpen = false;

    /// <summary>An action that pays if the present showing is still unclaimed by the time it runs.</summary>
    public Action Once(Action pay)
    {
        int offeredAt = showing;
        return () =>
        {
            if (IsOpen && showing == offeredAt)
            {
                Close();
                pay();
            }
        };
    }
}
