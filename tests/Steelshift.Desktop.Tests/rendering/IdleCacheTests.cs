/*
 * Checks when IdleCache passes a resource to its release callback: after it goes unused for
 * idleFrames frames, when its key is set again, and on disposal. The callback appends to a list,
 * so the assertions see both the number and the order of releases.
 */
using Steelshift.Desktop.Rendering;

namespace Steelshift.Desktop.Tests.Rendering;

public class IdleCacheTests
{
    /// <summary>
    /// Defines no equality, so two keys match only when they are the same object, whatever their
    /// names.
    /// </summary>
    private sealed class Key(string name)
    {
        public override string ToString() => name;
    }

    [Fact]
    public void What_goes_unused_for_the_idle_time_is_released_and_what_is_used_stays()
    {
        var released = new List<string>();
        using var cache = new IdleCache<Key, string>(released.Add, idleFrames: 4);
        Key used = new("used"), dropped = new("dropped");
        cache.Set(used, "gpu-used");
        cache.Set(dropped, "gpu-dropped");
        // Eight frames are twice the idle limit of four. The lookup in each frame keeps "used"
        // alive, while "dropped" is not touched until after the loop.
        for (var frame = 1; frame <= 8; frame++)
        {
            cache.BeginFrame();
            Assert.True(cache.TryGet(used, out _));
        }

        Assert.Equal(["gpu-dropped"], released);
        Assert.False(cache.TryGet(dropped, out _));
    }

    [Fact]
    public void Replacing_releases_the_old_resource_and_disposing_releases_the_rest()
    {
        var released = new List<string>();
        var key = new Key("mesh");
        using (var cache = new IdleCache<Key, string>(released.Add, idleFrames: 600))
        {
            cache.Set(key, "v1");
            cache.Set(key, "v2");
            Assert.True(cache.TryGet(key, out var now));
            Assert.Equal("v2", now);
        }

        // The second Set released v1 and the end of the using block released v2; no frame was
        // begun, so idling played no part.
        Assert.Equal(["v1", "v2"], released);
    }
}
