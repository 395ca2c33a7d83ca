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
/// from defaults. A store with a few rows it cannot use (or tables, indexes or triggers it does not make)
/// keeps its sound rows: they are copied into a fresh file and the old one is moved aside. A store that can
/// be read but not written (a read-only file or folder) shows its progress, and changes are kept in memory
/// for this run; when no file can be used at all, progress starts from defaults in memory. A write that
/// fails later (disk full, the file held by another process) is logged once, kept in memory, and written
/// with the next change or <see cref="Save"/> that succeeds; the write itself returns false, since it is
/// not committed. If the file disappears while the game runs, it is written again from memory. A string
/// value over <see cref="PreferenceFile.MaxValueBytes"/> bytes of UTF-8 is refused when written and reads
/// as the default when a file holds one.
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

    private SqlitePreferenceStore(string path, EngineLog log, PreferenceFile? file, IEnumerable<KeyValuePair<string, PreferenceValue>> rows)
    {
        Path = path;
        this.log = log;
        this.file = file;
        foreach (var (key, value) in rows)
        {
            cache.Set(key, value);
        }
    }

    /// <summary>The store file.</summary>
    public string Path { get; }

    /// <summary>False when the store keeps changes in memory only for this run, because no file could be written.</summary>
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

        if (Directory.Exists(fullPath))
        {
            return InMemoryOnly(fullPath, log, $"progress store {fullPath} is a directory, not a file; progress will not be saved this run");
        }

        PreferenceFile file;
        StoredRows stored;
        try
        {
            StoreSalvage.FinishInterrupted(fullPath);
            file = PreferenceFile.Open(fullPath);
            stored = ReadAll(file);
        }
        catch (StoreRejectedException e) when (e.IsNewerFormat)
        {
            return InMemoryOnly(fullPath, log, $"progress store {fullPath} was {e.Message}; it is left as it is and progress will not be saved this run");
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return ReplaceUnreadable(fullPath, log, clock, e.Message);
        }
        catch (Exception e) when (File.Exists(fullPath))
        {
            return ReadOnly(fullPath, log, e.Message);
        }
        catch (Exception e)
        {
            return InMemoryOnly(fullPath, log, $"progress store {fullPath} cannot be opened ({e.Message}); progress will not be saved this run");
        }

        if (file.IsReadOnly)
        {
            file.Dispose();
            return ReadOnly(fullPath, log, "the file is read-only");
        }

        if (file.Fault is not null || stored.Unusable.Count > 0)
        {
            return new SqlitePreferenceStore(fullPath, log, Salvage(fullPath, log, clock, file, stored), stored.Rows);
        }

        WarnOversized(fullPath, log, stored);
        return new SqlitePreferenceStore(fullPath, log, file, stored.Rows);
    }

    public int GetInt(string key) => cache.GetInt(key);

    public int GetInt(string key, int defaultValue) => cache.GetInt(key, defaultValue);

    public string GetString(string key) => cache.GetString(key);

    public string GetString(string key, string defaultValue) => cache.GetString(key, defaultValue);

    public bool HasKey(string key) => cache.HasKey(key);

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot() => cache.Snapshot();

    public bool SetInt(string key, int value) => Write(key, PreferenceValue.FromInt(value));

    public bool SetString(string key, string value) => Write(key, PreferenceValue.FromString(value));

    public bool DeleteKey(string key) => Write(key, null);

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

    private static StoredRows ReadAll(PreferenceFile file)
    {
        try
        {
            return file.ReadAll();
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Keeps the sound rows of a store with a fault in a fresh file. When that cannot be done the old file stays in use as
    /// it is, or, when even that fails, the rows are kept in memory for this run (null).
    /// </summary>
    private static PreferenceFile? Salvage(string path, EngineLog log, TimeProvider clock, PreferenceFile damaged, StoredRows stored)
    {
        var dropped = stored.Unusable.Count > 0 ? $"; the rows dropped: {string.Join(", ", stored.Unusable.Select(Quoted))}" : "";
        var fault = damaged.Fault ?? "rows that break its rules";
        damaged.Dispose();
        WarnOversized(path, log, stored);
        try
        {
            var (fresh, movedTo) = StoreSalvage.Rebuild(path, stored.Rows, clock.GetUtcNow());
            log.Warning($"progress store {path} held {fault}; kept its {stored.Rows.Count} sound values in a fresh store and moved the old file to {movedTo}{dropped}");
            return fresh;
        }
        catch (Exception e)
        {
            try
            {
                StoreSalvage.FinishInterrupted(path);
                var asItIs = PreferenceFile.Open(path);
                log.Error($"progress store {path} holds {fault}, and a fresh store cannot be made ({e.Message}); the file is used as it is{dropped}");
                return asItIs;
            }
            catch (Exception reopening)
            {
                log.Error($"progress store {path} holds {fault}, and neither a fresh store can be made ({e.Message}) nor the file reopened ({reopening.Message}); progress will not be saved this run{dropped}");
                return null;
            }
        }
    }

    private static void WarnOversized(string path, EngineLog log, StoredRows stored)
    {
        if (stored.Oversized.Count > 0)
        {
            log.Warning($"progress store {path}: the values of {string.Join(", ", stored.Oversized.Select(Quoted))} are over {PreferenceFile.MaxValueBytes} bytes, so they read as the default");
        }
    }

    private static string Quoted(string key) => $"\"{key}\"";

    /// <summary>A store that can be read but not written: its progress shows, and changes stay in memory for this run.</summary>
    private static SqlitePreferenceStore ReadOnly(string path, EngineLog log, string reason)
    {
        StoredRows stored;
        try
        {
            stored = PreferenceFile.ReadOnlyRows(path);
        }
        catch (Exception e)
        {
            return InMemoryOnly(path, log, $"progress store {path} cannot be opened ({reason}), nor read ({e.Message}); progress will not be saved this run");
        }

        log.Warning($"progress store {path} can be read but not written ({reason}); the saved progress shows, but changes will not be kept after this run");
        WarnOversized(path, log, stored);
        return new SqlitePreferenceStore(path, log, null, stored.Rows);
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
            var store = new SqlitePreferenceStore(path, log, PreferenceFile.Open(path), []);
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
        return new SqlitePreferenceStore(path, log, null, []);
    }

    /// <summary>True when the file holds something other than a usable store, as opposed to not being reachable at all.</summary>
    private static bool IsUnreadable(Exception e) =>
        e is StoreRejectedException
        || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT };

    /// <summary>Changes the cache and commits every unsaved key; true when all of them are committed.</summary>
    private bool Write(string key, PreferenceValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (value?.StringValue is { } text && System.Text.Encoding.UTF8.GetByteCount(text) is var bytes and > PreferenceFile.MaxValueBytes)
            {
                log.Error($"progress: the value for \"{key}\" is {bytes} bytes, over the store's limit of {PreferenceFile.MaxValueBytes}; it is not stored");
                return false;
            }

            var storedKey = UnicodeText.WellFormed(key);
            var changed = value is { } stored ? cache.Set(storedKey, stored) : cache.Remove(storedKey);
            if (file is null)
            {
                return false;
            }

            if (changed)
            {
                unsaved.Add(storedKey);
            }

            if (unsaved.Count > 0)
            {
                Sync(checkpoint: false);
            }

            return unsaved.Count == 0;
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
