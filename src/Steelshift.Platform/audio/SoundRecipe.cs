namespace Steelshift.Platform.Audio;

/// <summary>
/// How one clip of a <see cref="SoundBank"/> is made: its length in seconds, the seconds folded over the seam of a
/// loop (<see cref="Once"/> for a clip that plays once), how loud its peak is, and the recipe that renders it.
/// </summary>
public sealed record SoundRecipe(string Name, float Seconds, float LoopCrossfade, float Peak, Action<ClipBuilder> Render)
{
    /// <summary>The crossfade of a clip that is no loop.</summary>
    public const float Once = -1f;

    /// <summary>A loop rendered round a ring (music): its crossfade is not used; see <see cref="ClipBuilder"/>.</summary>
    public bool Circular { get; init; }
}
