namespace Steelshift.Platform.Core;

/// <summary>The size of the window the game draws into, in pixels.</summary>
public sealed class Screen
{
    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Sets the size; sizes below one pixel are taken as one, since a minimised window reports zero.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
