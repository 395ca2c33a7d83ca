using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>The flame at a car's exhaust: it shows on hard acceleration, and whenever <see cref="AlsoBurnsWhen"/> says so.</summary>
/// <remarks>A launch is the gas pressed past <see cref="LaunchGas"/> below <see cref="LaunchSpeed"/>. While it burns the flame flickers in length and width.</remarks>
public sealed class ExhaustFlame : Component
{
    private Vector3 flameScale;
    /// <summary>The flame's own generator, so the cosmetic flicker leaves the game's seeded one alone.</summary>
    private readonly GameRandom flicker = new(0x5EED);
    private SceneObject? scaled;

    public CarController? Car { get; set; }

    /// <summary>The flame's object, shown and hidden.</summary>
    public SceneObject? Flame { get; set; }

    public Func<bool>? AlsoBurnsWhen { get; set; }

    public float LaunchGas { get; set; } = 0.8f;

    /// <summary>km/h below which hard gas is a launch.</summary>
    public float LaunchSpeed { get; set; } = 30f;

    /// <summary>True while the flame shows.</summary>
    public bool IsBurning { get; private set; }

    protected override void OnFrame()
    {
        if (Flame is null)
        {
            return;
        }

        if (scaled != Flame)
        {
            scaled = Flame;
            flameScale = Flame.Transform.LocalScale;
        }

        var launch = Car is { } car && car.GasInput >= LaunchGas && car.Speed < LaunchSpeed;
        IsBurning = launch || AlsoBurnsWhen?.Invoke() == true;
        if (Flame.ActiveSelf != IsBurning)
        {
            Flame.SetActive(IsBurning);
        }

        if (IsBurning)
        {
            var size = new Vector3(0.85f + (0.3f * flicker.Value), 0.85f + (0.3f * flicker.Value), 0.7f + (0.6f * flicker.Value));
            Flame.Transform.LocalScale = flameScale * size;
        }
    }

    protected override void OnDisabled()
    {
        IsBurning = false;
        Flame?.SetActive(false);
    }
}
