using System.Numerics;
using Steelshift.Game.Droids.Motors;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Scenes.Droids;

/// <summary>
/// The sandbox's hand on a <see cref="DemoMotor"/>: W/A/S/D or the arrows wish it along the floor's axes, and with no
/// key held it is wished round a circle once every <see cref="lapSeconds"/>, so it can be watched alone.
/// </summary>
public sealed class DemoMotorDriver : Component
{
    public DemoMotor? motor;

    public float lapSeconds = 8f;

    /// <summary>Seconds of the lap so far.</summary>
    public float time;

    protected override void OnFrame()
    {
        if (motor is null)
        {
            return;
        }

        var input = Engine.Input;
        var keys = new Vector3(input.GetAxis(NamedAxes.Horizontal), 0f, input.GetAxis(NamedAxes.Vertical));
        time += Time.DeltaTime;
        var (sin, cos) = MathF.SinCos(MathF.Tau * time / lapSeconds);
        motor.movementDirection = keys != Vector3.Zero ? Vector3.Normalize(keys) : new Vector3(cos, 0f, sin) * 0.6f;
    }
}
