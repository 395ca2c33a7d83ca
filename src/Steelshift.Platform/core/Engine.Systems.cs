namespace Steelshift.Platform.Core;

public sealed partial class Engine
{
    private static readonly string[] SystemPhaseNames = Enum.GetNames<SystemPhase>();

    private readonly List<IEngineSystem> systems = [];

    /// <summary>Adds a system, called in the order systems were added. One system per type.</summary>
    public T AddSystem<T>(T system)
        where T : class, IEngineSystem
    {
        ArgumentNullException.ThrowIfNull(system);
        if (GetSystem<T>() is not null)
        {
            throw new InvalidOperationException($"the engine already has a {typeof(T).Name}");
        }

        systems.Add(system);
        return system;
    }

    /// <summary>The system of type <typeparamref name="T"/>, or null when there is none.</summary>
    public T? GetSystem<T>()
        where T : class, IEngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The system of type <typeparamref name="T"/>, added by <paramref name="create"/> the first time it is asked for.</summary>
    public T System<T>(Func<Engine, T> create)
        where T : class, IEngineSystem
    {
        ArgumentNullException.ThrowIfNull(create);
        return GetSystem<T>() ?? AddSystem(create(this));
    }

    /// <summary>The points of the frame where the systems' hooks run (see <see cref="IEngineSystem"/>).</summary>
    private enum SystemPhase
    {
        Input,
        Frame,
        LateFrame,
    }

    private void RunSystems(SystemPhase phase)
    {
        var probe = AllocationProbe;
        for (var i = 0; i < systems.Count; i++)
        {
            probe?.Begin();
            try
            {
                switch (phase)
                {
                    case SystemPhase.Input:
                        systems[i].OnInput();
                        break;
                    case SystemPhase.Frame:
                        systems[i].OnFrame();
                        break;
                    case SystemPhase.LateFrame:
                        systems[i].OnLateFrame();
                        break;
                }
            }
            catch (Exception e) when (!Options.ThrowOnError)
            {
                Log.Error($"{systems[i].GetType().Name} failed: {e}");
            }
            finally
            {
                probe?.End(systems[i].GetType(), SystemPhaseNames[(int)phase]);
            }
        }
    }
}
