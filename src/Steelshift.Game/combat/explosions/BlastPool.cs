using System.Numerics;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Explosions;

/// <summary>
/// Keeps hidden copies of <see cref="ExplosionEffect"/> under its object and sets one off wherever something blows up,
/// making a new copy only when every one is out, so repeated blasts cost nothing once the pool is warm. Reach it
/// through <see cref="Blasts"/>.
/// </summary>
public sealed class BlastPool : Component, IObjectPool
{
    /// <summary>How many copies are made ready when the pool starts.</summary>
    public int warm = 6;

    /// <summary>Turned so the blast's back, the direction its damage travels, points down.</summary>
    private static readonly Quaternion Upward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    private readonly Stack<BlastFade> idle = new();

    public int PooledCount => idle.Count;

    /// <summary>
    /// Sets off a blast at <paramref name="position"/> reaching <paramref name="radius"/> metres, <paramref name="damage"/>
    /// at its centre and pushing with <paramref name="force"/>, with its explosion sound unless <paramref name="sound"/> is false.
    /// A radius that is not a positive number is refused. The blast faces up, so its damage travels straight down, as
    /// from a blast above.
    /// </summary>
    public Explosion Explode(Vector3 position, float radius, float damage, float force, bool sound = true)
    {
        if (!(radius > 0f) || !float.IsFinite(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "a blast's radius must be a positive number of metres");
        }

        var fade = idle.Count > 0 ? idle.Pop() : Make();
        var blast = fade.blast;
        blast.effectRadius = radius;
        blast.effectDamage = damage;
        blast.effectForce = force;
        fade.Fit(radius);
        fade.GetComponent<AudioSource>()!.Mute = !sound;
        fade.Transform.SetPositionAndRotation(position, Upward);
        fade.SceneObject.SetActive(true);
        return blast;
    }

    /// <summary>Takes back a blast that has run its course.</summary>
    internal void Return(BlastFade fade) => idle.Push(fade);

    protected override void OnCreated()
    {
        Blasts.Of(Engine).pool = this;
        for (var i = idle.Count; i < warm; i++)
        {
            idle.Push(Make());
        }
    }

    protected override void OnDestroyed()
    {
        var blasts = Blasts.Of(Engine);
        if (blasts.pool == this)
        {
            blasts.pool = null;
        }
    }

    /// <summary>A new hidden copy: held back from the lifecycle until it is hidden, so making it sets nothing off.</summary>
    private BlastFade Make()
    {
        using var build = Engine.BeginBuild();
        var copy = Engine.Instantiate(ExplosionEffect.Template, SceneObject);
        copy.SetActive(false);
        var fade = copy.GetComponent<BlastFade>()!;
        fade.pool = this;
        return fade;
    }
}
