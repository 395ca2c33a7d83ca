using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// A beam's hit effects, reused in turn instead of spawned and destroyed every frame the beam strikes: each is placed,
/// parented to what was struck, shown for its life and then hidden until its turn comes round again. A copy lost with
/// what it was parented to (a wreck removed) is made again when its turn comes.
/// </summary>
internal sealed class EffectRing(Template template, int size)
{
    private readonly SceneObject?[] copies = new SceneObject?[size];
    private int next;

    public void Show(Engine engine, Vector3 position, SceneObject parent, float life)
    {
        var copy = copies[next];
        if (copy is null || copy.IsDestroyed)
        {
            copy = copies[next] = engine.Instantiate(template, position, Quaternion.Identity);
            copy.AddComponent<HideAfter>();
        }

        next = (next + 1) % copies.Length;
        copy.SetActive(false);
        copy.SetParent(parent);
        copy.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        copy.GetComponent<HideAfter>()!.seconds = life;
        copy.SetActive(true);
    }
}

/// <summary>Hides its object <see cref="seconds"/> of game time after it was shown.</summary>
internal sealed class HideAfter : Component
{
    private float shown;

    public float seconds = 1f;

    protected override void OnEnabled() => shown = 0f;

    protected override void OnFrame()
    {
        shown += Time.DeltaTime;
        if (shown >= seconds)
        {
            SceneObject.SetActive(false);
        }
    }
}
