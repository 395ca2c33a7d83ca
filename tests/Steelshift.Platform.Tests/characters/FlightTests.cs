/*
 * Flies the third-person character through take-off, hover, climb, dive, glide and landing, and
 * checks its height and flags after each stretch of time. Flight has to be allowed through CanFly,
 * which Flyer sets. Climb and Dive are switches that stay on until called with false, while
 * TakeOff and Land are single calls. The stages within a test build on one another, so changing
 * one duration shifts the heights the later checks start from.
 */
using System.Numerics;

namespace Steelshift.Platform.Tests.Characters;

public class FlightTests
{
    private static CharacterScene Flyer()
    {
        var s = new CharacterScene();
        s.Controller.CanFly = true;
        return s;
    }

    [Fact]
    public void It_takes_off_and_hovers_climbs_dives_and_lands()
    {
        using var s = Flyer();
        s.Controller.TakeOff();
        s.Run(1.5f);
        Assert.True(s.Controller.IsFlying && !s.Controller.IsGrounded);
        var hover = s.Position.Y;
        Assert.True(hover > 1f, $"hovers at {hover:F2}");
        // A second reading after another second tells a hover from a slow rise or fall.
        s.Run(1f);
        Assert.True(MathF.Abs(s.Position.Y - hover) < 0.3f, $"drifted from {hover:F2} to {s.Position.Y:F2}");

        s.Controller.Climb(true);
        s.Run(2f);
        s.Controller.Climb(false);
        var climbed = s.Position.Y;
        // More than 8 m in 2 s, an average above 4 m/s. The height is also needed below: it gives
        // the dive room to end in the air, as touching the ground would end the flight.
        Assert.True(climbed > hover + 8f, $"climbed only to {climbed:F2}");

        s.Controller.Dive(true);
        s.Run(1.5f);
        s.Controller.Dive(false);
        Assert.True(s.Controller.IsFlying && s.Position.Y < climbed - 4f, $"dived from {climbed:F2} to {s.Position.Y:F2}");

        s.Controller.Land();
        s.Run(3f);
        Assert.True(!s.Controller.IsFlying && s.Controller.IsGrounded && MathF.Abs(s.Position.Y) < 0.1f, $"at {s.Position.Y:F2}");
    }

    [Fact]
    public void Diving_onto_the_ground_lands()
    {
        using var s = Flyer();
        s.Controller.TakeOff();
        s.Run(1f);
        s.Controller.Dive(true);
        s.Run(2f);
        // Land is never called here; the dive itself must end the flight on contact.
        Assert.False(s.Controller.IsFlying);
        Assert.True(s.Controller.IsGrounded);
    }

    [Fact]
    public void Fast_flight_glides_and_banks_and_the_sky_has_a_ceiling()
    {
        using var s = Flyer();
        s.Controller.Flight.MaxHeight = 20f;
        s.Controller.TakeOff();
        s.Run(0.5f);
        s.Controller.Climb(true);
        // Long enough to reach the ceiling from near the ground; the range allows a slight
        // overshoot above 20.
        s.Run(5f);
        Assert.InRange(s.Position.Y, 19f, 20.3f);
        // Released before the glide, since a climb still held would work against the sinking
        // measured next.
        s.Controller.Climb(false);

        s.Move(0f, 1f, 2f);
        Assert.True(s.Controller.IsGliding, "not gliding at full speed");
        Assert.True(s.Body.Velocity.Y < -0.5f, $"a glide sinks: {s.Body.Velocity.Y:F2}");
        // Mostly sideways and brief, to catch the bank during the turn; leaning to the right
        // counts as positive.
        s.Move(1f, 0.3f, 0.3f);
        Assert.True(s.Controller.BankAngle > 5f, $"bank {s.Controller.BankAngle:F1} into a right turn");
    }

    [Fact]
    public void A_flyer_shown_with_StartsFlying_is_in_the_air_at_once_and_a_walker_cannot_take_off()
    {
        using var s = Flyer();
        // The scene has already shown the character once, so the flag takes effect at the next
        // showing. It is hidden, lifted to 4 m and shown again to bring that about.
        s.Controller.StartsFlying = true;
        s.Character.SetActive(false);
        s.Character.Transform.Position = new Vector3(0f, 4f, 0f);
        s.Character.SetActive(true);
        s.Run(1f);
        Assert.True(s.Controller.IsFlying && s.Position.Y > 3f, $"at {s.Position.Y:F2}");

        // A plain scene leaves CanFly at its default, and TakeOff must then do nothing.
        using var walker = new CharacterScene();
        walker.Controller.TakeOff();
        walker.Run(0.5f);
        Assert.False(walker.Controller.IsFlying);
    }
}
