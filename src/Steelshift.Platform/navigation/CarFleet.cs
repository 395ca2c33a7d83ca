using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Navigation;

/// <summary>The car agents of one engine, so each can keep its distance from the others without searching the scene.</summary>
internal sealed class CarFleet : IEngineSystem
{
    private readonly List<CarAgent> agents = [];

    public static CarFleet Of(Engine engine) => engine.System(static _ => new CarFleet());

    public void Join(CarAgent agent) => agents.Add(agent);

    public void Leave(CarAgent agent) => agents.Remove(agent);

    /// <summary>The distance along <paramref name="forward"/> to the nearest other car in a lane <paramref name="width"/> m wide ahead of <paramref name="self"/>, or infinity.</summary>
    public float ClearAhead(CarAgent self, Vector2 here, Vector2 forward, float width, float range)
    {
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == self)
            {
                continue;
            }

            var p = other.Transform.Position;
            var to = new Vector2(p.X, p.Z) - here;
            var along = Vector2.Dot(to, forward);
            if (along <= 0f || along > range)
            {
                continue;
            }

            var across = MathF.Abs((to.X * forward.Y) - (to.Y * forward.X));
            if (across < width * 0.5f)
            {
                nearest = Math.Min(nearest, along);
            }
        }

        return nearest;
    }
}
