namespace Steelshift.Game.Content.Sounds.Music;

/// <summary>
/// What the play theme and its fight layer share, so the layer fits whenever it comes in: the tempo, the length and the
/// chords of each bar. 36 bars in E minor at 124 beats a minute (about 70 s): a riff part (E minor, C, G, D), a sung
/// part (A minor, C, E minor, D), four bars of breakdown, and both parts again.
/// </summary>
internal static class PlayChart
{
    public const float Tempo = 124f;
    public const int Bars = 36;
    public const float Seconds = Bars * 4 * 60f / Tempo;

    private static readonly Chord[] Riff = [new(40, true), new(36, false), new(43, false), new(38, false)];
    private static readonly Chord[] Sung = [new(45, true), new(36, false), new(40, true), new(38, false)];

    public enum Part
    {
        Riff,
        Sung,
        Breakdown,
    }

    public static Part PartAt(int bar) => bar switch
    {
        < 8 => Part.Riff,
        < 16 => Part.Sung,
        < 20 => Part.Breakdown,
        < 28 => Part.Riff,
        _ => Part.Sung,
    };

    /// <summary>True from the parts' second time round.</summary>
    public static bool Again(int bar) => bar >= 20;

    public static Chord ChordAt(int bar) => PartAt(bar) == Part.Sung ? Sung[bar % 4] : Riff[bar % 4];
}
