using System.Numerics;
using Steelshift.Game.Droids.Effects;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Posts;

/// <summary>
/// One of the city's droid posts. Once <see cref="DroidPosts"/> mans it, its droid drops in (its hidden drop-in
/// effect is shown, which brings the droid part-way through) the first time the player comes within
/// <see cref="dropInRadius"/>, so the player sees it arrive; until then nothing of it is in the scene.
/// </summary>
public sealed class DroidPost : Component
{
    /// <summary>The hidden drop-in at the post; its <see cref="SpawnEffectController.spawn"/> is the manned droid.</summary>
    public SpawnEffectController? dropIn;

    /// <summary>Metres from the post at which the player brings its droid in; inside the droid's waking reach, so it arrives awake.</summary>
    public float dropInRadius = 40f;

    /// <summary>The kind that guards it, once manned.</summary>
    public DroidKind kind;

    /// <summary>The guard's health, set when the post is manned.</summary>
    public float health;

    public bool manned;

    /// <summary>The drop-in has been shown.</summary>
    public bool dropped;

    /// <summary>Mans the post with a guard of <paramref name="guard"/>, dropping in from <paramref name="droid"/>.</summary>
    public void Man(DroidKind guard, float guardHealth, Template droid)
    {
        kind = guard;
        health = guardHealth;
        manned = true;
        if (dropIn is not null)
        {
            dropIn.spawn = droid;
        }
    }

    protected override void OnFrame()
    {
        if (!manned || dropped || dropIn is null || MainManager._Instance is not { } driver)
        {
            return;
        }

        if (Vector3.DistanceSquared(driver.CurrentFormObject.Transform.Position, Transform.Position) <= dropInRadius * dropInRadius)
        {
            dropped = true;
            dropIn.SceneObject.SetActive(true);
        }
    }
}
