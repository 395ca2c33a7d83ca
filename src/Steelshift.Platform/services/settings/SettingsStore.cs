using Steelshift.Platform.Core;

namespace Steelshift.Platform.Services.Settings;

/// <summary>
/// The settings of the run as they stand: read from <c>settings.json</c> at start-up, applied to the engine at once
/// (<see cref="SettingsApply"/>), and on every change applied again and written to the file.
/// </summary>
/// <remarks>
/// A file with a problem is never written over (see <see cref="SettingsFile"/>): changes then last for the run only,
/// the log says so at the first one, and <see cref="Saving"/> is false so a screen can say it too. A store without a
/// file (tests, replays) keeps its changes in memory.
/// </remarks>
public sealed class SettingsStore
{
    private readonly Engine engine;
    private readonly string? path;
    private bool toldNotSaved;

    private SettingsStore(Engine engine, GameSettings settings, string? path, bool saving)
    {
        this.engine = engine;
        this.path = path;
        Saving = saving;
        Current = settings;
    }

    /// <summary>Raised after every change has been applied, with the settings now in force.</summary>
    public event Action<GameSettings>? Changed;

    public GameSettings Current { get; private set; }

    /// <summary>Whether changes are written to the file; false for a file with a problem, and for a store without one.</summary>
    public bool Saving { get; private set; }

    /// <summary>
    /// Opens the settings file at <paramref name="path"/> and applies it; a missing file is written with the settings
    /// in force (every key and every action's key), for the player to find and edit.
    /// </summary>
    public static SettingsStore Open(Engine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var loaded = SettingsFile.Open(path, engine.Log);
        var store = new SettingsStore(engine, loaded.Settings, path, loaded.Writable);
        store.ApplyLoaded(Path.GetFileName(path));
        if (loaded.Fresh)
        {
            store.Save(announce: false);
            engine.Log.Info($"settings: wrote the defaults to {Path.GetFileName(path)}");
        }

        return store;
    }

    /// <summary>A store of <paramref name="settings"/> kept in memory only, applied to the engine now.</summary>
    public static SettingsStore InMemory(Engine engine, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        var store = new SettingsStore(engine, settings, null, saving: false);
        store.ApplyLoaded("the settings");
        return store;
    }

    /// <summary>The defaults in memory, not applied: what a run without a host has, whose engine is at those defaults already.</summary>
    internal static SettingsStore Unapplied(Engine engine) => new(engine, new GameSettings(), null, saving: false);

    /// <summary>
    /// Puts <paramref name="next"/> in force: applies it and, when it differs from what was in force, writes the file
    /// and raises <see cref="Changed"/>. Key bindings in it that the binding table refuses keep their keys (told on the log).
    /// </summary>
    public void Set(GameSettings next)
    {
        ArgumentNullException.ThrowIfNull(next);
        var problems = new List<string>();
        var applied = SettingsApply.To(engine, next, problems);
        foreach (var problem in problems)
        {
            engine.Log.Warning($"settings: {problem}");
        }

        if (applied.Equals(Current))
        {
            return;
        }

        Current = applied;
        Save(announce: true);
        Changed?.Invoke(Current);
    }

    /// <summary>Every setting back to its default, the advertising mode and web pages of this run kept.</summary>
    public void ResetToDefaults()
    {
        engine.Input.Bindings.ResetAll();
        Set(new GameSettings
        {
            Ads = Current.Ads,
            RatingPage = Current.RatingPage,
            MoreGamesLink = Current.MoreGamesLink,
            PrivacyPolicyLink = Current.PrivacyPolicyLink,
            SiblingGame1 = Current.SiblingGame1,
            SiblingGame2 = Current.SiblingGame2,
        });
    }

    private void ApplyLoaded(string name)
    {
        var problems = new List<string>();
        Current = SettingsApply.To(engine, Current, problems);
        foreach (var problem in problems)
        {
            engine.Log.Warning($"settings: in {name}, {problem}; that key takes its default, and the file is left as it is");
        }

        if (problems.Count > 0)
        {
            Saving = false;
        }
    }

    private void Save(bool announce)
    {
        if (path is null)
        {
            return;
        }

        if (!Saving)
        {
            if (announce && !toldNotSaved)
            {
                toldNotSaved = true;
                engine.Log.Warning($"settings: the change is kept for this run only: {Path.GetFileName(path)} has a problem named above and is not written over; mend or delete it to save settings");
            }

            return;
        }

        try
        {
            SettingsFile.Write(path, Current);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"settings: {Path.GetFileName(path)} cannot be written ({e.Message}); the change is kept for this run only");
        }
    }
}
