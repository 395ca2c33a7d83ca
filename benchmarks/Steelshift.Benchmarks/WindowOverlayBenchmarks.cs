using BenchmarkDotNet.Attributes;
using Steelshift.Desktop.Window;
using Steelshift.Platform.Input;

namespace Steelshift.Benchmarks;

/// <summary>
/// What the window adds to every frame outside the GL calls: the keyboard fed to the engine with its taps latched
/// (two keys held, one tapped) and the frame-time overlay's line formatted into its buffer. Both must allocate nothing;
/// one operation is one frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WindowOverlayBenchmarks
{
    private readonly char[] line = new char[96];
    private readonly TappingKeyboard keyboard = new();
    private readonly InputState input = new();
    private KeyboardFeed? feed;

    [GlobalSetup]
    public void Setup() => feed = new KeyboardFeed(keyboard, Key.F3);

    [Benchmark]
    public int KeyboardAndOverlayLine()
    {
        keyboard.Rearm();
        feed!.Poll(input, toGame: true);
        return FrameStatsOverlay.Format(line, 60, 16.7f, 412).Length;
    }

    /// <summary>W and Shift held, Space tapped once a frame.</summary>
    private sealed class TappingKeyboard : IKeyboardDevice
    {
        private bool tapPending;

        public void Rearm() => tapPending = true;

        public bool IsDown(Key key) => key is Key.W or Key.LeftShift;

        public Key NextPressed()
        {
            var key = tapPending ? Key.Space : Key.None;
            tapPending = false;
            return key;
        }
    }
}
