namespace Quennet.Platform;

/// <summary>The size a window opens at: as asked, or shrunk with its shape kept until it fits the screen it is on.</summary>
public static class WindowFit
{
    // Room for the desktop's panels and the window's title bar.
    private const float WidthShare = 0.9f;
    private const float HeightShare = 0.85f;

    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (width <= 0 || height <= 0 || screenWidth <= 0 || screenHeight <= 0) return (width, height);
        var scale = Math.Min(1f, Math.Min(WidthShare * screenWidth / width, HeightShare * screenHeight / height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
