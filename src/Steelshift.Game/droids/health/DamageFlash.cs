using System.Collections;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// The flash of a hit on a droid's body: the alpha of the material's "_DamageColor" rises to full at
/// <c>speed</c> per second, holds a frame, and fades at half that speed. Without a material it does nothing.
/// </summary>
public static class DamageFlash
{
    public static IEnumerator Run(Material? material, float speed, GameTime time)
    {
        if (material is null)
        {
            yield break;
        }

        var c = material.GetColor(Material.DamageColor, Color.Red.WithAlpha(0f));
        while (c.A < 1f)
        {
            c = c.WithAlpha(MathF.Min(1f, c.A + (speed * time.DeltaTime)));
            material.SetColor(Material.DamageColor, c);
            yield return null;
        }

        yield return null;
        while (c.A > 0f)
        {
            c = c.WithAlpha(MathF.Max(0f, c.A - (0.5f * speed * time.DeltaTime)));
            material.SetColor(Material.DamageColor, c);
            yield return null;
        }
    }
}
