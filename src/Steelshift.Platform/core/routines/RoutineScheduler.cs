namespace Steelshift.Platform.Core;

/// <summary>Keeps the running routines of all components and resumes those that are due, once per frame.</summary>
internal sealed class RoutineScheduler(Engine engine)
{
    private readonly List<Routine> running = [];

    /// <summary>Adds a routine to the end of the running ones; one restarted while still listed (in the pass that parked it) keeps its place.</summary>
    public void Add(Routine routine)
    {
        if (!routine.Listed)
        {
            routine.Listed = true;
            running.Add(routine);
        }
    }

    /// <summary>Resumes every routine that was running when the pass began and whose wait has ended.</summary>
    public void Run()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsDone && routine.IsDue(engine))
            {
                routine.Advance(engine);
            }
        }

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.IsDone)
            {
                routine.Listed = false;
            }
            else
            {
                running[kept++] = routine;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
