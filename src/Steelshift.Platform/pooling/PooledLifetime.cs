using Steelshift.Platform.Core;

namespace Steelshift.Platform.Pooling;

/// <summary>Sends its object back to its pool (or destroys it) a number of seconds of game time after it is shown: a hit effect's life.</summary>
public sealed class PooledLifetime : Component
{
    private float age;

    public float Seconds = 1f;

    protected override void OnEnabled() => age = 0f;

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        if (age >= Seconds)
        {
            age = float.NegativeInfinity;
            PooledObject.Release(SceneObject);
        }
    }
}
