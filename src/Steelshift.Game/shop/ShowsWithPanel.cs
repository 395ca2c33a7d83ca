using Steelshift.Platform.Core;

namespace Steelshift.Game.Shop;

/// <summary>Shows a 3D object while its UI panel is shown and hides it with the panel (the robot showroom).</summary>
public sealed class ShowsWithPanel : Component
{
    public SceneObject? target;

    protected override void OnEnabled() => target?.SetActive(true);

    protected override void OnDisabled() => target?.SetActive(false);
}
