using System.Collections.Concurrent;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Audio;

/// <summary>
/// Sounds synthesized in code from oscillators, envelopes, noise and filters, so no sound files ship, made from the
/// recipes of a <see cref="SoundCatalogue"/>. Each clip is built the first time it is asked for and kept;
/// <see cref="BuildAll"/> builds them all up front, <see cref="BuildAllInBackground"/> builds the short ones on worker
/// threads while the game starts, and <see cref="BuildLongInBackground"/> the long ones (music) once it has.
/// </summary>
/// <remarks>
/// Clips are mono at <see cref="SampleRate"/> Hz with samples in [-1, 1]. Every clip's noise comes from its own
/// generator seeded by the bank's seed and the clip's name, so a clip is the same whatever else was built before it.
/// </remarks>
public sealed class SoundBank
{
    public const int SampleRate = 22050;

    /// <summary>Clips from this many seconds on (music) are long: <see cref="BuildLongInBackground"/> makes them.</summary>
    public const float LongSeconds = 10f;

    /// <summary>The seed of the sounds the game ships with.</summary>
    public const int DefaultSeed = 0x5EED;

    // Each clip is made once, by whichever thread asks first; a thread asking for one being made waits for it.
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> built = new(StringComparer.Ordinal);
    private readonly SoundCatalogue catalogue;
    private readonly int seed;
    private readonly MissingNameReporter missing;

    /// <param name="catalogue">The recipes; the bank asks it by name, so recipes added later are found too.</param>
    /// <param name="log">Where a request for a clip the bank cannot make is reported; nowhere when null.</param>
    /// <param name="seed">The seed of the clips' noise; another seed gives other takes of the same sounds.</param>
    public SoundBank(SoundCatalogue catalogue, EngineLog? log = null, int seed = DefaultSeed)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        this.catalogue = catalogue;
        missing = new MissingNameReporter(log, "sound", "sound catalogue");
        this.seed = seed;
    }

    /// <summary>The names of every clip the bank can make.</summary>
    public IEnumerable<string> Names => catalogue.Names;

    /// <summary>
    /// The clip named <paramref name="name"/>, built now if it was not yet. An unknown name gives null and logs one
    /// warning listing the names there are (once per name).
    /// </summary>
    public AudioClip? Get(string name)
    {
        if (built.TryGetValue(name, out var made))
        {
            return made.Value;
        }

        var recipe = catalogue.Find(name);
        if (recipe is null)
        {
            missing.Report(name, Names);
            return null;
        }

        return built.GetOrAdd(name, _ => new Lazy<AudioClip>(() => Build(recipe))).Value;
    }

    /// <summary>
    /// The clip named <paramref name="name"/> if it is built already, without waiting or building: for music that
    /// comes in once it is ready, so nothing waits for it (headless, where nothing builds in the background, never).
    /// </summary>
    public AudioClip? IfBuilt(string name) =>
        built.TryGetValue(name, out var made) && made.IsValueCreated ? made.Value : null;

    /// <summary>Builds every clip not built yet (at start-up, so nothing is made during play).</summary>
    public void BuildAll()
    {
        foreach (var name in catalogue.Names)
        {
            Get(name);
        }
    }

    /// <summary>
    /// Builds every clip shorter than <see cref="LongSeconds"/> on worker threads, the longest first, so start-up does
    /// not wait for them; a clip asked for before it is done is made (or waited for) by the caller. The catalogue must
    /// be complete before this is called.
    /// </summary>
    public Task BuildAllInBackground() => Task.Run(() => Parallel.ForEach(Recipes(r => r.Seconds < LongSeconds).OrderByDescending(r => r.Seconds), r => Get(r.Name)));

    /// <summary>
    /// Builds the long clips (music, from <see cref="LongSeconds"/>) on one worker thread, one after another in the
    /// catalogue's order, so they take a single core while the game runs.
    /// </summary>
    public Task BuildLongInBackground() => Task.Run(() =>
    {
        foreach (var r in Recipes(r => r.Seconds >= LongSeconds))
        {
            Get(r.Name);
        }
    });

    private SoundRecipe[] Recipes(Func<SoundRecipe, bool> which) =>
        [.. catalogue.Names.Select(catalogue.Find).OfType<SoundRecipe>().Where(which)];

    private AudioClip Build(SoundRecipe recipe)
    {
        var builder = new ClipBuilder(SampleRate, recipe.Seconds, new GameRandom(seed ^ StableHash(recipe.Name)), recipe.LoopCrossfade, recipe.Circular);
        recipe.Render(builder);
        return builder.Finish(recipe.Name, recipe.Peak);
    }

    /// <summary>FNV-1a of the name: unlike <see cref="string.GetHashCode()"/>, the same in every run.</summary>
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }
}
