using Steelshift.Platform.Core;

namespace Steelshift.Game.Shop;

/// <summary>
/// Dresses the showroom's robot in the skin of the vehicle on show: the robot object holds one robot per skin and
/// shows the one whose vehicle stands on the platform, so browsing a skin shows its robot and its car together.
/// </summary>
public sealed class WearsShownSkin : Component
{
    /// <summary>The vehicles on the platform, by skin.</summary>
    public SceneObject[] cars = [];

    /// <summary>The robots under this object, by skin.</summary>
    public SceneObject[] robots = [];

    protected override void OnLateFrame()
    {
        for (var skin = 0; skin < cars.Length && skin < robots.Length; skin++)
        {
            if (cars[skin].ActiveSelf && !robots[skin].ActiveSelf)
            {
                for (var other = 0; other < robots.Length; other++)
                {
                    robots[other].SetActive(other == skin);
                }

                return;
            }
        }
    }
}
