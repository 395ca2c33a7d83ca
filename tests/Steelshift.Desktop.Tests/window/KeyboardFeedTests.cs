/*
 * Runs an engine on a fake keyboard and checks how KeyboardFeed turns held keys and queued presses
 * into the game's key states. The feed polls in the engine's InputPhase, so a test changes the
 * keyboard first, runs a frame and then reads engine.Input. Presses and releases made between two
 * RunFrame calls all meet the same poll, which is where a tap could get lost.
 */
using Steelshift.Desktop.Window;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Desktop.Tests.Window;

public sealed class KeyboardFeedTests : IDisposable
{
    private const double SlowFrame = 1.0 / 24.0;

    private readonly FakeKeyboard keyboard = new();
    private readonly Engine engine = new(new EngineOptions { Log = EngineLog.Silent() });
    private readonly KeyboardFeed feed;
    /// <summary>
    /// The InputPhase handler reads this field anew at each poll, so a test can switch the keyboard
    /// between console and game from one frame to the next.
    /// </summary>
    private bool toGame = true;

    public KeyboardFeedTests()
    {
        feed = new KeyboardFeed(keyboard, Key.F3);
        engine.InputPhase += () => feed.Poll(engine.Input, toGame);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_tap_between_two_frames_counts_as_pressed_in_the_next_and_released_in_the_one_after()
    {
        engine.RunFrame(SlowFrame);
        // By the next poll the key is up again and IsDown is false, so the queued press is the one
        // trace of the tap.
        keyboard.Tap(Key.Escape);
        engine.RunFrame(SlowFrame);
        Assert.True(engine.Input.GetKeyDown(Key.Escape), "the tap was lost");
        engine.RunFrame(SlowFrame);
        Assert.False(engine.Input.GetKey(Key.Escape));
        Assert.True(engine.Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void A_held_key_reads_down_until_it_is_released()
    {
        keyboard.Press(Key.W);
        engine.RunFrame(SlowFrame);
        engine.RunFrame(SlowFrame);
        Assert.True(engine.Input.GetKey(Key.W));
        // The queued press was used up in the first frame, so the second reads the key as held but
        // not as newly pressed.
        Assert.False(engine.Input.GetKeyDown(Key.W));
        keyboard.Release(Key.W);
        engine.RunFrame(SlowFrame);
        Assert.True(engine.Input.GetKeyUp(Key.W));
    }

    [Fact]
    public void A_held_key_released_and_pressed_again_between_two_frames_reads_up_then_pressed()
    {
        keyboard.Press(Key.Space);
        engine.RunFrame(SlowFrame);
        keyboard.Release(Key.Space);
        keyboard.Press(Key.Space);
        engine.RunFrame(SlowFrame);
        // IsDown is true at this poll as it was at the last, so the queued press alone shows that
        // the key went up in between. The feed spreads the change over two frames: up in this one,
        // pressed in the next.
        Assert.True(engine.Input.GetKeyUp(Key.Space));
        engine.RunFrame(SlowFrame);
        Assert.True(engine.Input.GetKeyDown(Key.Space), "the second press was lost");
        engine.RunFrame(SlowFrame);
        Assert.True(engine.Input.GetKey(Key.Space));
        Assert.False(engine.Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void The_window_key_is_reported_to_the_window_and_never_reaches_the_game()
    {
        keyboard.Tap(Key.F3);
        engine.RunFrame(SlowFrame);
        Assert.True(feed.WindowKeyPressed);
        Assert.False(engine.Input.GetKey(Key.F3));
        engine.RunFrame(SlowFrame);
        // The report lasts for one poll, so the window has to read it before the next frame.
        Assert.False(feed.WindowKeyPressed);
    }

    [Fact]
    public void While_the_console_has_the_keyboard_the_game_sees_no_keys_and_no_tap_is_kept_for_later()
    {
        toGame = false;
        keyboard.Tap(Key.Escape);
        keyboard.Press(Key.W);
        engine.RunFrame(SlowFrame);
        Assert.False(engine.Input.GetKey(Key.Escape) || engine.Input.GetKey(Key.W));
        toGame = true;
        keyboard.Release(Key.W);
        engine.RunFrame(SlowFrame);
        // Escape was tapped while the console had the keyboard. Had its press stayed in the queue,
        // it would come out in this first poll for the game.
        Assert.False(engine.Input.GetKey(Key.Escape));
    }

    /// <summary>A keyboard whose presses queue up as a window's do between two frames.</summary>
    private sealed class FakeKeyboard : IKeyboardDevice
    {
        private readonly HashSet<Key> held = [];
        private readonly Queue<Key> pressed = new();

        public void Press(Key key)
        {
            held.Add(key);
            pressed.Enqueue(key);
        }

        public void Release(Key key) => held.Remove(key);

        public void Tap(Key key)
        {
            Press(key);
            Release(key);
        }

        public bool IsDown(Key key) => held.Contains(key);

        /// <summary>
        /// Key.None stands for an empty queue, so a reader can take presses in order until it gets
        /// that value.
        /// </summary>
        public Key NextPressed() => pressed.TryDequeue(out var key) ? key : Key.None;
    }
}
