namespace Marrowick.Tests;

/// <summary>
/// The window shapes at which what must stay in sight is checked: a small phone, the tall window the screens are laid out
/// for, and a wide desktop window, on which the layout stretches sideways.
/// </summary>
public static class WindowShapes
{
    public static readonly (int Width, int Height)[] All = [(360, 640), (720, 1280), (1700, 640)];

    public static TheoryData<int, int> Cases()
    {
        var data = new TheoryData<int, int>();
        foreach (var (width, height) in All)
            data.Add(width, height);

        return data;
    }
}
