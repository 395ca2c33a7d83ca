namespace Steelshift.Platform.Core;

/// <summary>Keeps the running routines of all components and resumes those that are due, once per frame.</summary>
internal sealed class RoutineScheduler(Engine engine)
{
    private readonly List<Routine> running = [];

    public void Add(Routine routine) => running.Add(routine);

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

        running.RemoveAll(static r => r.IsDone);
    }
}
