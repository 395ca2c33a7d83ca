using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Explosions;

/// <summary>
/// Where anything that blows up asks for a blast: <c>Blasts.Of(engine).At(position, radius, damage, force)</c>. It uses
/// the scene's <see cref="BlastPool"/>, and makes one in the active scene the first time a scene without one needs it.
/// </summary>
public sealed class Blasts : IEngineSystem
{
    private readonly Engine engine;

    /// <summary>The active scene's pool; it registers itself when it is created.</summary>
    internal BlastPool? pool;

    private Blasts(Engine engine) => this.engine = engine;

    public static Blasts Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.System(static e => new Blasts(e));
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: <paramref name="damage"/> at the centre falling to 0 at
    /// <paramref name="radius"/> metres, pushing loose bodies with <paramref name="force"/> (see <see cref="BlastPool.Explode"/>).
    /// Without <paramref name="sound"/> it goes off silently, for a death whose kill already plays the explosion.
    /// </summary>
    public Explosion At(Vector3 position, float radius, float damage, float force, bool sound = true) =>
        Pool().Explode(position, radius, damage, force, sound);

    private BlastPool Pool()
    {
        if (pool is { IsDestroyed: false })
        {
            return pool;
        }

        return engine.CreateObject("Blasts").AddComponent<BlastPool>();
    }
}
