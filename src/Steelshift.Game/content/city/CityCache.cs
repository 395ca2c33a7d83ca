using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The cities the game builds, each laid out and its static geometry made once a process and shared by every build
/// of the same city: a level loaded again, or the menu come back to, places the meshes made before, which the
/// renderer has already uploaded. <see cref="Prepare"/> makes one on a worker, so a level's city is ready before the
/// level is loaded. The layout and the meshes are never changed once made. Only the last few cities are kept.
/// </summary>
internal static class CityCache
{
    /// <summary>The game builds two, the menu's city and the gameplay city; tests build a few more side by side.</summary>
    private const int Kept = 4;

    private static readonly Lock Gate = new();
    private static readonly List<(Key Key, Task<City> City)> Entries = [];

    /// <summary>Starts making the city on a worker unless it is made or being made.</summary>
    public static void Prepare(StreetGrid grid, int seed, float detailDistance) => Find(new Key(grid, seed, detailDistance), onWorker: true);

    /// <summary>The city's layout and geometry: made before, waited for when a worker is making it, else made now.</summary>
    public static City Get(StreetGrid grid, int seed, float detailDistance) =>
        Find(new Key(grid, seed, detailDistance), onWorker: false).GetAwaiter().GetResult();

    private static Task<City> Find(Key key, bool onWorker)
    {
        Task<City>? made = null;
        lock (Gate)
        {
            var at = Entries.FindIndex(e => e.Key == key);
            if (at >= 0)
            {
                var entry = Entries[at];
                Entries.RemoveAt(at);
                Entries.Add(entry);
                return entry.City;
            }

            // Made here unless a worker is asked to: the task is only run after the lock is left.
            made = new Task<City>(() => Make(key));
            Entries.Add((key, made));
            if (Entries.Count > Kept)
            {
                Entries.RemoveAt(0);
            }
        }

        if (onWorker)
        {
            made.Start(TaskScheduler.Default);
        }
        else
        {
            made.RunSynchronously(TaskScheduler.Default);
        }

        return made;
    }

    private static City Make(Key key)
    {
        var layout = CityLayout.Create(key.Grid, key.Seed);
        return new City(layout, CityGeometry.Make(layout, key.DetailDistance));
    }

    /// <summary>A city laid out and its static geometry.</summary>
    public sealed record City(CityLayout Layout, IReadOnlyList<CityPiece> Pieces);

    private readonly record struct Key(StreetGrid Grid, int Seed, float DetailDistance);
}
