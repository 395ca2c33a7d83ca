namespace Steelshift.Platform.Rendering;

/// <summary>
/// A picture a <see cref="Camera"/> draws into, shown by a <see cref="RawImage"/> (the minimap). The window makes
/// the texture on the graphics card the first time it is drawn into, and again when the size changes.
/// </summary>
public sealed class RenderTexture
{
    public const int MaxSize = 8192;

    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        Name = name ?? string.Empty;
        Resize(width, height);
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Changes the size; each side must be 1 to <see cref="MaxSize"/> pixels.</summary>
    public void Resize(int width, int height)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"render texture \"{Name}\" cannot be {width} × {height}: each side must be 1 to {MaxSize} pixels");
        }

        Width = width;
        Height = height;
    }

    public override string ToString() => $"{Name} ({Width} × {Height})";
}
