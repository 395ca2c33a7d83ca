using Steelshift.Platform.Core;

namespace Steelshift.Game.Frontend;

/// <summary>Shows a mode card's lock and price while the mode's unlock key is not set.</summary>
public sealed class ModeLockBadge : Component
{
    /// <summary>The progress key that reads 1 once the mode is bought.</summary>
    public string unlockKey = "";

    public SceneObject? badge;

    protected override void OnFrame() => badge?.SetActive(Engine.Preferences.GetInt(unlockKey) != 1);
}
