using System.Globalization;

namespace Steelshift.Platform.Storage;

/// <summary>
/// Moves an unreadable store out of the way, with its -wal and -shm companions, so the game can start a
/// new one and the old bytes stay for whoever wants to look at them.
/// </summary>
internal static class CorruptStoreMover
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> (and its companions) to <c>path.corrupt-yyyyMMddTHHmmssZ</c>, adding
    /// <c>-2</c>, <c>-3</c>… when that name is taken. Returns the new name, or null when there was no file to move.
    /// </summary>
    public static string? MoveAside(string path, DateTimeOffset now)
    {
        var present = Companions.Prepend("").Where(suffix => File.Exists(path + suffix)).ToList();
        if (present.Count == 0)
        {
            return null;
        }

        var stamped = $"{path}.corrupt-{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var target = stamped;
        for (var counter = 2; IsTaken(target); counter++)
        {
            target = $"{stamped}-{counter}";
        }

        foreach (var suffix in present)
        {
            File.Move(path + suffix, target + suffix);
        }

        return target;
    }

    private static bool IsTaken(string target) =>
        Companions.Prepend("").Any(suffix => Path.Exists(target + suffix));
}
