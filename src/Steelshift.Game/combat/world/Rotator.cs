using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.World;

/// <summary>Turns its object about the vertical by a curve over time (a sign that wobbles, a prize that spins), keeping it upright.</summary>
public sealed class Rotator : Component
{
    public AnimationCurve curve = AnimationCurve.Constant(0f);

    public float speed;

    /// <summary>Seconds accumulated.</summary>
    public float time;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        var a = curve?.Evaluate(time) ?? 0f;

        // Pitch and roll are dropped on purpose: the object stands upright whatever it was given.
        Transform.EulerAngles = new System.Numerics.Vector3(0f, Transform.EulerAngles.Y + (a * speed), 0f);
    }
}
