using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// The pilot as the dragon: over the roofs to a far target, down to <see cref="FightPilot.Height"/> above the street
/// near it, the stick on the target until it is <see cref="FightPilot.StandOff"/> away, and its fire (F) while the
/// target is near and ahead; a target under it, out of its fire, it flies off from and comes round to again. Sent
/// to a pick-up, it dives to the pick-up's height and flies through it.
/// </summary>
internal sealed class DragonSkill
{
    /// <summary>The least push of the stick towards the target: enough to turn the dragon's nose onto it.</summary>
    private const float Nudge = 0.25f;

    /// <summary>How far under the dragon's middle a pick-up is taken, in metres: its body reaches down to it.</summary>
    private const float PickupDip = 0.5f;

    private bool breathing;
    private bool retreating;

    public void Fly(InputState input, SceneObject dino, Transform target, Vector3? pickup)
    {
        var at = dino.Transform.Position;
        var car = target.Position;
        var (toCar, distance) = PilotStick.Across(at, car, dino.Transform.Forward);
        var flat = toCar * distance;
        if (dino.GetComponent<ThirdPersonController>()?.CameraTransform is { } camera)
        {
            if (pickup is { } goal)
            {
                var (toGoal, _) = PilotStick.Across(at, goal, dino.Transform.Forward);
                PilotStick.Push(input, camera, toGoal);
            }
            else
            {
                // Full stick far off, easing down on the way in; within the stand-off only a nudge, to keep the nose on the car.
                // A car under the dragon is out of its fire: it flies off and comes round again.
                retreating = distance < FightPilot.TooClose || (retreating && distance < FightPilot.StandOff + 3f);
                var push = retreating ? -toCar : toCar * (distance > FightPilot.StandOff ? Math.Clamp((distance - FightPilot.StandOff) / 6f, Nudge, 1f) : Nudge);
                PilotStick.Push(input, camera, push);
            }
        }

        // Over the roofs on the way, down to the street's height when near, so the blocks never stand in the way.
        var height = pickup is { } dip ? at.Y - dip.Y + PickupDip : at.Y - car.Y;
        var wanted = pickup is not null ? 0f : distance > FightPilot.Approach ? FightPilot.Cruise : FightPilot.Height;
        input.SetKey(Key.Space, height < wanted - 0.5f);
        input.SetKey(Key.Q, height > wanted + 0.5f);
        // Once breathing, it keeps the key held while the car is near, as a thumb stays on the button.
        var nose = dino.Transform.Forward with { Y = 0f };
        breathing = distance < FightPilot.FireReach && (breathing || VectorMath.Angle(nose, flat) < FightPilot.FireCone);
        input.SetKey(Key.F, breathing);
        input.SetKey(Key.LeftShift, pickup is null && distance > FightPilot.HurryBeyond);
    }
}
