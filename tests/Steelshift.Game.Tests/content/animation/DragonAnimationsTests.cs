/*
 * Checks that flying, speed and vertical velocity lead the dragon's controller to the right state,
 * and that it can land again from each one.
 */
namespace Steelshift.Game.Tests.Content.Animation;

public class DragonAnimationsTests
{
    [Theory]
    [InlineData(false, 0f, 0f, "Base Layer.Idle")]
    [InlineData(false, 1f, 0f, "Base Layer.Walk")]
    [InlineData(true, 0f, 0f, "Base Layer.Flap")]
    [InlineData(true, 1f, 3f, "Base Layer.Flap")]
    [InlineData(true, 1f, -1f, "Base Layer.Glide")]
    [InlineData(true, 1f, -12f, "Base Layer.Dive")]
    public void Flight_and_speed_pick_the_dragons_state(bool flying, float magnitude, float verticalVelocity, string state)
    {
        using var rig = FormRig.Dragon();
        rig.Runner.Step();
        rig.Animator.SetBool("IsFlying", flying);
        rig.Animator.SetFloat("InputMagnitude", magnitude);
        rig.Animator.SetFloat("VerticalVelocity", verticalVelocity);

        // Leaves time for the transitions to finish, since State names the current state.
        rig.Runner.Step(120);

        Assert.Equal(state, rig.State);
        // VerticalVelocity keeps its last value, even -12, so it must not hold the dragon in the
        // air.
        rig.Animator.SetBool("IsFlying", false);
        rig.Animator.SetFloat("InputMagnitude", 0f);
        Assert.True(rig.ReachesState("Base Layer.Idle", 2f), $"did not land: {rig.State}");
    }
}
