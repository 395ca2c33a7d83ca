using System.Numerics;

namespace Steelshift.Platform.Characters;

public sealed partial class ThirdPersonController
{
    private Vector2 drivenMove;
    private bool drivenSprint;
    private Vector3 drivenFacing;

    /// <summary>
    /// Steers a character that does not read input itself (<see cref="ReadsInput"/> off; an AI combatant): it moves
    /// along <paramref name="direction"/> (world space, on the ground plane; its length, at most 1, is the push),
    /// sprinting when <paramref name="sprint"/>, and turns to <paramref name="facing"/> when that is not zero, else the
    /// way it moves. The steer holds until the next call.
    /// </summary>
    public void Drive(Vector3 direction, bool sprint, Vector3 facing)
    {
        var move = new Vector2(direction.X, direction.Z);
        drivenMove = move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        drivenSprint = sprint;
        drivenFacing = Flat(facing);
    }

    /// <summary>The input while the character does not read its own: the steer given to <see cref="Drive"/>, none while time stands still.</summary>
    private void ReadDriven()
    {
        var running = Time.TimeScale > 0f;
        moveInput = running ? drivenMove : Vector2.Zero;
        sprintHeld = running && drivenSprint;
        climbKey = diveKey = false;
    }

    /// <summary>Where the body turns to: a driven character's facing when it has one, else the way it moves (zero: it keeps its heading).</summary>
    private Vector3 FacingGoal(Vector3 move, float push) =>
        !ReadsInput && drivenFacing != Vector3.Zero ? drivenFacing : push > 0.01f ? move : Vector3.Zero;
}
