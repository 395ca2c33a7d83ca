using Microsoft.Data.Sqlite;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Storage;

/// <summary>
/// The game's progress store: one SQLite file (the game keeps it as progress.db in its data folder).
/// All values are loaded into memory at open, so reads never touch the disk, and every write goes to
/// the file before its call returns, so a process killed at any moment keeps every write that returned.
/// </summary>
/// <remarks>
/// Nothing here stops the game. A file that is not a readable store is moved aside and the store starts
/// from defaults; when no file can be used at all, progress is kept in memory for this run. A write that
/// fails later (disk full, the file held by another process) is logged once, kept in memory, and written
/// with the next change or <see cref="Save"/> that succeeds. If the file disappears while the game runs,
/// it is written again from memory.
/// </remarks>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly InMemoryPreferenceStore cache = new();
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly EngineLog log;
    private PreferenceFile? file;
    private bool failing;
    private bool disposed;

    private SqlitePreferenceStore(string path, EngineLog log, PreferenceFile? file)
    {
        Path = path;
        this.log = log;
        this.file = file;
        if (file is null)
        {
            return;
        }

        foreach (var (key, value) in file.ReadAll())
        {
            cache.Set(key, value);
        }
    }

    /// <summary>The store file.</summary>
    public string Path { get; }

    /// <summary>False when the store keeps progress in memory only for this run, because no file could be used.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (gate)
            {
                return file is not null;
            }
        }
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it when missing. Never throws for a problem with the
    /// file: see the remarks on <see cref="SqlitePreferenceStore"/>. Each such problem is one line on <paramref name="log"/>.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, EngineLog log) => Open(path, log, TimeProvider.System);

    /// <summary>As <see cref="Open(string, EngineLog)"/>, with the clock that dates a file moved aside.</summary>
    internal static SqlitePreferenceStore Open(string path, EngineLog log, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);

        string fullPath;
        try
        {
            fullPath = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e)
        {
            return InMemoryOnly(path, log, $"progress store path \"{path}\" is not usable ({e.Message}); progress will not be saved this run");
        }

        try
        {
            return Load(fullPath, log, PreferenceFile.Open(fullPath));
        }
        catch (StoreRejectedException e) when (e.IsNewerFormat)
        {
            return InMemoryOnly(fullPath, log, $"progress store {fullPath} was {e.Message}; it is left as it is and progress will not be saved this run");
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return ReplaceUnreadable(fullPath, log, clock, e.Message);
        }
        catch (Exception e)
        {
            return InMemoryOnly(fullPath, log, $"progress store {fullPath} cannot be opened ({e.Message}); progress will not be saved this run");
        }
    }

    public int GetInt(string key) => cache.GetInt(key);

    public int GetInt(string key, int defaultValue) => cache.GetInt(key, defaultValue);

    public string GetString(string key) => cache.GetString(key);

    public string GetString(string key, string defaultValue) => cache.GetString(key, defaultValue);

    public bool HasKey(string key) => cache.HasKey(key);

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot() => cache.Snapshot();

    public void SetInt(string key, int value) => Write(key, PreferenceValue.FromInt(value));

    public void SetString(string key, string value) => Write(key, PreferenceValue.FromString(value));

    public void DeleteKey(string key) => Write(key, null);

    /// <summary>Writes anything a failed write left behind, then folds the WAL into the main file.</summary>
    public void Save()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            Sync(checkpoint: true);
        }
    }

    /// <summary>Gives anything a failed write left behind one last try, then closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (unsaved.Count > 0)
            {
                Sync(checkpoint: false);
            }

            disposed = true;
            file?.Dispose();
            file = null;
        }
    }

    private static SqlitePreferenceStore Load(string path, EngineLog log, PreferenceFile file)
    {
        try
        {
            return new SqlitePreferenceStore(path, log, file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static SqlitePreferenceStore ReplaceUnreadable(string path, EngineLog log, TimeProvider clock, string reason)
    {
        string? movedTo;
        try
        {
            movedTo = CorruptStoreMover.MoveAside(path, clock.GetUtcNow());
        }
        catch (Exception e)
        {
            return InMemoryOnly(path, log, $"progress store {path} is unreadable ({reason}) and cannot be moved aside ({e.Message}); progress will not be saved this run");
        }

        if (movedTo is null)
        {
            return InMemoryOnly(path, log, $"progress store {path} is unreadable ({reason}); progress will not be saved this run");
        }

        try
        {
            var store = Load(path, log, PreferenceFile.Open(path));
            log.Warning($"progress store {path} was unreadable ({reason}); moved it to {movedTo} and started from defaults");
            return store;
        }
        catch (Exception e)
        {
            return InMemoryOnly(path, log, $"progress store {path} was unreadable ({reason}) and is moved to {movedTo}, but a new one cannot be made ({e.Message}); progress will not be saved this run");
        }
    }

    private static SqlitePreferenceStore InMemoryOnly(string path, EngineLog log, string line)
    {
        log.Error(line);
        return new SqlitePreferenceStore(path, log, null);
    }

    /// <summary>True when the file holds something other than a usable store, as opposed to not being reachable at all.</summary>
    private static bool IsUnreadable(Exception e) =>
        e is StoreRejectedException
        || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT };

    private void Write(string key, PreferenceValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var storedKey = UnicodeText.WellFormed(key);
            var changed = value is { } stored ? cache.Set(storedKey, stored) : cache.Remove(storedKey);
            if (changed && file is not null)
            {
                unsaved.Add(storedKey);
            }

            if (unsaved.Count > 0)
            {
                Sync(checkpoint: false);
            }
        }
    }

    /// <summary>Writes every unsaved key as the cache holds it now. Logs the first failure of a run of them, and the recovery.</summary>
    private void Sync(bool checkpoint)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            if (!File.Exists(Path))
            {
                Recreate(file);
            }

            foreach (var key in unsaved)
            {
                file.Write(key, cache.TryGet(key, out var value) ? value : null);
            }

            unsaved.Clear();
            if (checkpoint)
            {
                file.Checkpoint();
            }

            if (failing)
            {
                failing = false;
                log.Info($"progress is being saved to {Path} again");
            }
        }
        catch (Exception e)
        {
            if (!failing)
            {
                failing = true;
                log.Error($"progress cannot be saved to {Path} ({e.Message}); the game keeps it for this session and tries again with the next change");
            }
        }
    }

    /// <summary>The file was deleted under the open connection, whose writes would go nowhere: start a new file and write everything into it.</summary>
    private void Recreate(PreferenceFile gone)
    {
        file = PreferenceFile.Open(Path);
        gone.Dispose();
        foreach (var (key, _) in cache.Snapshot())
        {
            unsaved.Add(key);
        }

        log.Warning($"progress store {Path} disappeared while the game was running; it is written again from memory");
    }
}
