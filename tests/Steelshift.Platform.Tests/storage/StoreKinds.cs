using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>The stores that share the <see cref="IPreferenceStore"/> contract, by name, for [Theory] tables.</summary>
internal static class StoreKinds
{
    public const string Memory = "memory";
    public const string Sqlite = "sqlite";

    public static TheoryData<string> All => [Memory, Sqlite];

    /// <summary>Every store kind with every one of <paramref name="cases"/>.</summary>
    public static TheoryData<string, T> With<T>(params T[] cases)
    {
        var data = new TheoryData<string, T>();
        foreach (var kind in new[] { Memory, Sqlite })
        {
            foreach (var item in cases)
            {
                data.Add(kind, item);
            }
        }

        return data;
    }

    public static OpenedStore Open(string kind) => kind switch
    {
        Memory => new OpenedStore(new InMemoryPreferenceStore(), null),
        Sqlite => OpenSqlite(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown store kind"),
    };

    private static OpenedStore OpenSqlite()
    {
        var folder = new TempFolder();
        var store = SqlitePreferenceStore.Open(folder.PathOf("progress.db"), EngineLog.Silent());
        Assert.True(store.IsPersistent);
        return new OpenedStore(store, folder);
    }
}

/// <summary>A store under test and the folder it lives in, both gone on Dispose.</summary>
internal sealed class OpenedStore(IPreferenceStore store, TempFolder? folder) : IDisposable
{
    public IPreferenceStore Store { get; } = store;

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        folder?.Dispose();
    }
}
