namespace Marrowick.Tests;

/// <summary>
/// The window sizes and the seconds after the first card's "Great!" at which the first Restock is tapped, the same for the
/// headless game and the real window.
/// </summary>
public static class FirstRestocks
{
    public static TheoryData<int, int, double> Cases()
    {
        var data = new TheoryData<int, int, double>();
        foreach (var (width, height) in WindowShapes.All)
        {
            foreach (double after in (double[])[1, 1.5, 2, 3, 8])
                data.Add(width, height, after);
        }

        return data;
    }
}
