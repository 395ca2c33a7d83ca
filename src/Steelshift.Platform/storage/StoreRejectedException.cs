namespace Steelshift.Platform.Storage;

/// <summary>A file that SQLite can read but that is not a progress store this build can use.</summary>
internal sealed class StoreRejectedException : Exception
{
    public StoreRejectedException(string reason, bool isNewerFormat = false)
        : base(reason)
    {
        IsNewerFormat = isNewerFormat;
    }

    /// <summary>The file is a Steelshift store written by a newer build: it is left where it is, not moved aside.</summary>
    public bool IsNewerFormat { get; }
}
