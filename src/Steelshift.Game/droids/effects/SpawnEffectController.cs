using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Effects;

/// <summary>
/// A glow that tints its meshes through <see cref="glowIntensity"/> over its run and, once the run passes
/// <see cref="spawnTime"/>, brings one copy of <see cref="spawn"/> into the world at <see cref="spawnPoint"/>. A copy
/// that is destroyed is made again on the next frame past that point; one that lives is never doubled. A copy handed
/// back in <see cref="reuse"/> is brought in instead of a new one.
/// </summary>
public sealed class SpawnEffectController : ScriptedAnimation
{
    /// <summary>The meshes' colour over the run.</summary>
    public ColorGradient glowIntensity = ColorGradient.Constant(Color.White);

    public Template? spawn;

    /// <summary>Where the copy appears; the effect's own place when none.</summary>
    public Transform? spawnPoint;

    /// <summary>The share of the run after which the copy is made.</summary>
    public float spawnTime = 1f;

    /// <summary>The effect's own material, shared by its meshes.</summary>
    public Material? material;

    /// <summary>A copy made before (hidden, whole again) to bring in at the next spawn in place of a new one; cleared once used.</summary>
    public SceneObject? reuse;

    private SceneObject? _spawned;

    /// <summary>The copy made, or null (also once it has been destroyed or let go).</summary>
    public SceneObject? spawned => _spawned is { IsDestroyed: false } ? _spawned : null;

    /// <summary>Forgets the copy made, so the next run brings in another (or <see cref="reuse"/>).</summary>
    public void LetGo() => _spawned = null;

    protected override void OnAwake()
    {
        material = PrivateMaterial.Share(SceneObject);
        material.Color = glowIntensity.Evaluate(0f);
    }

    protected override void UpdateAnimation(float normalizedTime)
    {
        material!.Color = glowIntensity.Evaluate(normalizedTime);
        if (spawnTime < normalizedTime && spawned is null && spawn is not null)
        {
            var p = spawnPoint ?? Transform;
            if (reuse is { IsDestroyed: false } copy)
            {
                reuse = null;
                copy.Transform.SetPositionAndRotation(p.Position, p.Rotation);
                copy.SetActive(true);
                _spawned = copy;
            }
            else
            {
                _spawned = Engine.Instantiate(spawn, p.Position, p.Rotation);
            }
        }
    }
}
