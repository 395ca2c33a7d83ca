namespace Steelshift.Platform.Storage;

/// <summary>
/// Rebuilds a store that holds a few rows or objects it should not: the sound rows go into a fresh file, which takes
/// the old one's place, and the old file is moved aside whole, so one bad row costs only itself.
/// </summary>
internal static class StoreSalvage
{
    private const string Suffix = ".salvage";

    /// <summary>
    /// Writes <paramref name="rows"/> into a fresh store beside <paramref name="path"/>, moves the old file (and its
    /// companions) aside, and puts the fresh one in its place. Returns the fresh store, open, and where the old file went.
    /// </summary>
    /// <remarks>
    /// The fresh file is complete and closed before the old one moves, so a crash between the two renames leaves it
    /// beside the moved file, and <see cref="FinishInterrupted"/> puts it in place on the next start.
    /// </remarks>
    public static (PreferenceFile Fresh, string MovedTo) Rebuild(string path, IEnumerable<KeyValuePair<string, PreferenceValue>> rows, DateTimeOffset now)
    {
        var fresh = path + Suffix;
        foreach (var leftover in new[] { fresh, fresh + "-wal", fresh + "-shm" })
        {
            File.Delete(leftover);
        }

        using (var building = PreferenceFile.Open(fresh))
        {
            building.WriteAll(rows);
        }

        var movedTo = CorruptStoreMover.MoveAside(path, now) ?? throw new IOException($"{path} disappeared while it was being rebuilt");
        File.Move(fresh, path);
        return (PreferenceFile.Open(path), movedTo);
    }

    /// <summary>Puts a rebuilt store in place when a crash came between moving the old file aside and moving the new one in.</summary>
    public static void FinishInterrupted(string path)
    {
        if (!File.Exists(path) && File.Exists(path + Suffix))
        {
            File.Move(path + Suffix, path);
        }
    }
}
