using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// The flash of a hit on a droid's body, beside its health: the alpha of the material's "_DamageColor" rises to full at
/// the speed given per second, holds a frame, and fades at half that speed. A new hit starts it again from the colour
/// it has; without a material it does nothing. It advances in the frame and switches itself off when done, so a hit
/// starts nothing new.
/// </summary>
public sealed class DamageFlash : Component
{
    private Material? material;
    private float speed;
    private Color colour;
    private Stage stage;

    private enum Stage
    {
        Rising,
        Holding,
        Fading,
    }

    /// <summary>A flash for the carrier <paramref name="owner"/>, off until its first <see cref="Play"/>.</summary>
    public static DamageFlash For(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var flash = owner.SceneObject.AddComponent<DamageFlash>();
        flash.Enabled = false;
        return flash;
    }

    /// <summary>Flashes <paramref name="target"/> at <paramref name="risePerSecond"/>, its first step at once.</summary>
    public void Play(Material? target, float risePerSecond)
    {
        if (target is null)
        {
            return;
        }

        material = target;
        speed = risePerSecond;
        colour = target.GetColor(Material.DamageColor, Color.Red.WithAlpha(0f));
        stage = Stage.Rising;
        Enabled = true;
        Advance();
    }

    /// <summary>Ends the flash where it is.</summary>
    public void Stop() => Enabled = false;

    protected override void OnFrame() => Advance();

    private void Advance()
    {
        switch (stage)
        {
            case Stage.Rising when colour.A < 1f:
                Paint(colour.WithAlpha(MathF.Min(1f, colour.A + (speed * Time.DeltaTime))));
                break;
            case Stage.Rising:
                stage = Stage.Holding;
                break;
            case Stage.Holding:
                stage = Stage.Fading;
                Advance();
                break;
            case Stage.Fading when colour.A > 0f:
                Paint(colour.WithAlpha(MathF.Max(0f, colour.A - (0.5f * speed * Time.DeltaTime))));
                break;
            default:
                Enabled = false;
                break;
        }
    }

    private void Paint(Color c)
    {
        colour = c;
        material!.SetColor(Material.DamageColor, c);
    }
}
