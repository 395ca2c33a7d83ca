using System.Collections;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;

namespace Steelshift.Game.Shop;

/// <summary>
/// Reveals a panel's items one after another each time the panel shows: after a pause, each item appears and flies
/// to its anchor, growing to the anchor's scale. Items are never hidden again; a later showing moves them once more.
/// A panel that opens as the game freezes (time scale 0) sets <see cref="ignoreTimeScale"/>, or its items would
/// wait for time that never runs.
/// </summary>
public sealed class CompletePanel : Component
{
    private const float FlightSeconds = 0.5f;

    /// <summary>The pause before each item, in seconds of game time.</summary>
    public float time = 0.5f;

    /// <summary>The items, in reveal order, hidden as authored.</summary>
    public SceneObject[] objects = [];

    /// <summary>The anchor of each item, same index as <see cref="objects"/>.</summary>
    public Transform[] _pos = [];

    /// <summary>True: the pauses and the flights run in real time, on while the game is frozen.</summary>
    public bool ignoreTimeScale;

    protected override void OnEnabled() => StartRoutine(move());

    private IEnumerator move()
    {
        var pause = ignoreTimeScale ? Wait.RealSeconds(time) : Wait.Seconds(time);
        for (var i = 0; i < objects.Length; i++)
        {
            yield return pause;
            var item = objects[i];
            item.SetActive(true);
            Tween.MoveTo(item, Flight("position", _pos[i].Position));
            Tween.ScaleTo(item, Flight("scale", _pos[i].LocalScale));
        }
    }

    private TweenArgs Flight(string key, System.Numerics.Vector3 to) => new()
    {
        [key] = to,
        ["time"] = FlightSeconds,
        ["easeType"] = Ease.InOutBack,
        ["ignoreTimeScale"] = ignoreTimeScale,
    };
}
