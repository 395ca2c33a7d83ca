namespace Steelshift.Platform.Animation;

/// <summary>
/// A value on a damped spring towards a goal: pushed off it, it swings past and settles, the give of a body on its
/// springs or of a robot landing. A struct stepped in place by its owner, so it costs nothing a frame.
/// </summary>
public struct DampedSpring
{
    /// <summary>The longest piece a step is cut into, seconds: keeps a stiff spring steady through a long frame.</summary>
    private const float MaxPiece = 1f / 120f;

    /// <summary>The spring's value now.</summary>
    public float Value { get; private set; }

    /// <summary>How fast the value moves now, per second.</summary>
    public float Velocity { get; private set; }

    /// <summary>
    /// Moves the value towards <paramref name="goal"/> for <paramref name="dt"/> seconds: <paramref name="frequency"/>
    /// swings a second, <paramref name="damping"/> the share of critical damping (1 settles without swinging past). A
    /// step of no time (the game paused) leaves it where it is.
    /// </summary>
    public void Step(float goal, float frequency, float damping, float dt)
    {
        var omega = 2f * MathF.PI * frequency;
        var stiffness = omega * omega;
        var friction = 2f * damping * omega;
        while (dt > 0f)
        {
            var piece = MathF.Min(dt, MaxPiece);
            Velocity += ((stiffness * (goal - Value)) - (friction * Velocity)) * piece;
            Value += Velocity * piece;
            dt -= piece;
        }
    }

    /// <summary>Adds <paramref name="velocity"/> to the spring's motion at once: a knock that it then swings from.</summary>
    public void Kick(float velocity) => Velocity += velocity;

    /// <summary>Brings the spring to rest at <paramref name="value"/>.</summary>
    public void Reset(float value = 0f)
    {
        Value = value;
        Velocity = 0f;
    }
}
