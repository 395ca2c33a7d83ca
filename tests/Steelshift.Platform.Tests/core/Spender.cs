using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

/// <summary>A component that allocates only what it is told to, for tests that count what the engine allocates.</summary>
public sealed class Spender : Component
{
    /// <summary>What it allocated, kept so nothing is collected; room enough that keeping it allocates nothing.</summary>
    public List<object> Kept { get; } = new(64);

    /// <summary>Bytes allocated in each frame's call; 0 for none.</summary>
    public int FrameBytes { get; set; }

    /// <summary>Bytes allocated each time it is enabled; 0 for none.</summary>
    public int EnableBytes { get; set; }

    /// <summary>An object it shows or hides in each frame's call, when set.</summary>
    public SceneObject? Toggles { get; set; }

    protected override void OnFrame()
    {
        if (FrameBytes > 0)
        {
            Kept.Add(new byte[FrameBytes]);
        }

        Toggles?.SetActive(!Toggles.ActiveSelf);
    }

    protected override void OnEnabled()
    {
        if (EnableBytes > 0)
        {
            Kept.Add(new byte[EnableBytes]);
        }
    }
}
