/*
 * Checks how named actions are bound to keys, rebound, suspended and reset, and how the movement
 * axes follow them. The test class is created anew for each test, so each has its own runner and
 * the same seven actions. Tests set the held field and step a frame; a handler on the input phase
 * turns that field into key states, and the bindings are read afterwards. A change of held
 * therefore shows only after the next step.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Tests.Input;

public sealed class InputBindingsTests : IDisposable
{
    private readonly HeadlessRunner run = new();
    private Key held = Key.None;

    public InputBindingsTests()
    {
        run.Engine.InputPhase += () =>
        {
            // Writing all keys, not just the held one, releases the key of the frame before, so
            // one key at most is down.
            foreach (var key in Enum.GetValues<Key>())
            {
                run.Engine.Input.SetKey(key, key == held);
            }
        };
        // The third argument is the form an action belongs to. Jump and handbrake may both use
        // Space because their forms differ, while a null form clashes with all of them. The last
        // argument of climb is a second key.
        Bindings.Define("jump", Key.Space, "robot", "Jump");
        Bindings.Define("fire", Key.F, "robot", "Laser");
        Bindings.Define("handbrake", Key.Space, "car", "Handbrake");
        Bindings.Define("cannon", Key.F, "car", "Cannon");
        Bindings.Define("climb", Key.E, "dragon", "Climb", Key.Space);
        Bindings.Define("toCar", Key.T, null, "Robot / car");
        Bindings.Define("pause", Key.Escape, null, "Pause");
    }

    private InputBindings Bindings => run.Engine.Input.Bindings;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Refusals name the action in the way: fire cannot take Space from jump of the same form, but
    /// cannon may take E, which belongs to the dragon. W and Up clash with a movement action that
    /// exists without being defined here. Climb may take Space, already its own second key.
    /// </summary>
    [Theory]
    [InlineData("fire", Key.G, null)]
    [InlineData("fire", Key.Space, "Space already does \"Jump\"")]
    [InlineData("cannon", Key.Space, "Space already does \"Handbrake\"")]
    [InlineData("cannon", Key.E, null)]
    [InlineData("fire", Key.T, "T already does \"Robot / car\"")]
    [InlineData("toCar", Key.F, "F already does \"Laser\"")]
    [InlineData("fire", Key.W, "W already does \"Move forward\"")]
    [InlineData("fire", Key.Up, "Up already does \"Move forward\"")]
    [InlineData("climb", Key.Space, null)]
    [InlineData("fire", Key.Escape, "Escape is kept for the window and the menus")]
    [InlineData("fire", Key.F11, "F11 is kept for the window and the menus")]
    [InlineData("pause", Key.P, "\"Pause\" stays on Escape")]
    public void Two_actions_of_one_form_or_one_of_every_form_may_not_share_a_key(string action, Key key, string? refused)
    {
        var before = Bindings.KeyOf(action);
        var version = Bindings.Version;

        var problem = Bindings.Rebind(action, key);

        Assert.Equal(refused, problem);
        Assert.Equal(refused is null ? key : before, Bindings.KeyOf(action));
        // The version moves only when a key really changed, so a refused rebind must leave it
        // alone.
        Assert.Equal(refused is null && key != before, Bindings.Version != version);
    }

    [Fact]
    public void A_rebound_action_follows_its_new_key_and_no_longer_its_old_one()
    {
        Bindings.Rebind("fire", Key.G);

        Assert.Equal([false, true, true, false], Frames("fire", Key.F, Key.G, Key.G, Key.None));
        // No frame is stepped after Frames returns, so this still reads the frame in which G was
        // released.
        Assert.True(Bindings.Up("fire"), "the action is up in the frame its key is let go");
        Assert.Equal([true, false], Frames("climb", Key.Space, Key.None));
    }

    [Fact]
    public void While_suspended_no_action_is_held_though_the_key_is()
    {
        Bindings.Suspended = true;
        held = Key.F;
        run.Step();

        Assert.False(Bindings.Held("fire") || Bindings.Down("fire"), "a suspended action is not held");
        Assert.Equal(0f, run.Engine.Input.GetAxis(NamedAxes.Vertical));
        Assert.True(run.Engine.Input.GetKey(Key.F), "the raw key still reads");

        Bindings.Suspended = false;
        // No step follows the end of the suspension, so the answer comes from the current frame,
        // in which F first went down.
        Assert.True(Bindings.Down("fire"), "the action goes down when the suspension ends with its key held");
    }

    [Fact]
    public void Several_actions_take_their_keys_at_once_so_two_may_swap_and_a_refused_one_keeps_its_key()
    {
        var problems = new List<string>();

        // The requests are judged together: jump alone could not take F while fire holds it.
        // Cannon keeps F, since T belongs to an action of every form.
        Bindings.RebindAll([new("jump", Key.F), new("fire", Key.Space), new("cannon", Key.T), new("nobody", Key.K)], problems);

        Assert.Equal((Key.F, Key.Space, Key.F), (Bindings.KeyOf("jump"), Bindings.KeyOf("fire"), Bindings.KeyOf("cannon")));
        Assert.Equal(["nobody: not an action of the game", "cannon: T is refused, T already does \"Robot / car\""], problems);

        Bindings.ResetAll();
        Assert.Equal((Key.Space, Key.F), (Bindings.KeyOf("jump"), Bindings.KeyOf("fire")));
    }

    [Fact]
    public void The_movement_axes_follow_their_rebound_keys_and_keep_the_arrows()
    {
        Bindings.Rebind(InputBindings.MoveForward, Key.I);

        held = Key.I;
        run.Step();
        Assert.Equal(1f, run.Engine.Input.GetAxis(NamedAxes.Vertical));
        held = Key.W;
        run.Step();
        Assert.Equal(0f, run.Engine.Input.GetAxis(NamedAxes.Vertical));
        held = Key.Up;
        run.Step();
        Assert.Equal(1f, run.Engine.Input.GetAxis(NamedAxes.Vertical));
    }

    /// <summary>Holds each key for a frame in turn and tells whether the action was held in each.</summary>
    private bool[] Frames(string action, params Key[] keys)
    {
        var seen = new List<bool>();
        foreach (var key in keys)
        {
            held = key;
            run.Step();
            seen.Add(Bindings.Held(action));
        }

        return [.. seen];
    }
}
