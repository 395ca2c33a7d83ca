using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Frontend;

/// <summary>Flies its object slowly round a point, always looking at it: the menu's view of the city.</summary>
public sealed class CirclingCamera : Component
{
    public Vector3 centre;

    /// <summary>Distance from the centre on the ground, in metres.</summary>
    public float radius = 175f;

    /// <summary>Height above the centre, in metres.</summary>
    public float height = 60f;

    /// <summary>Degrees of the circle per second of game time.</summary>
    public float degreesPerSecond = 3f;

    /// <summary>Where on the circle it starts, in degrees.</summary>
    public float angle = 30f;

    protected override void OnEnabled() => Place();

    protected override void OnFrame()
    {
        angle = (angle + (degreesPerSecond * Time.DeltaTime)) % 360f;
        Place();
    }

    private void Place()
    {
        var a = angle * (MathF.PI / 180f);
        Transform.Position = centre + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        Transform.LookAt(centre);
    }
}
