namespace Marrowick.Engine;

/// <summary>The design screen. Screen positions are in its pixels, from the lower left, whatever the window's size.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Centre => Size / 2;

    public static Rect Area => new(0, 0, Width, Height);
}

/// <summary>Where the design screen lies in a surface of device pixels: as large as fits, centred.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    /// <summary>Device pixels to a design pixel.</summary>
    public float Density => Math.Min((float)Width / Screen.Width, (float)Height / Screen.Height);

    /// <summary>From screen positions to device pixels, which count from the upper left.</summary>
    public Matrix3x2 ScreenToDevice => new(
        Density, 0, 0, -Density,
        MathF.Round((Width - Screen.Width * Density) / 2),
        MathF.Round((Height + Screen.Height * Density) / 2));

    public Vector2 ToScreen(Vector2 device) =>
        Matrix3x2.Invert(ScreenToDevice, out var inverse) ? Vector2.Transform(device, inverse) : Vector2.Zero;
}
