namespace Steelshift.Platform.UI;

/// <summary>
/// Names an icon of the engine's <see cref="IconCatalogue"/>; the game defines its icons and their names. The default
/// value, <see cref="None"/>, draws nothing.
/// </summary>
public readonly record struct IconId(string? Name)
{
    public static IconId None => default;

    public bool IsNone => Name is null;

    public override string ToString() => Name ?? "none";
}
