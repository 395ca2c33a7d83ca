using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Gameplay;

/// <summary>
/// On each of the player's forms: touching a mission marker offers its mission, leaving it takes the offer away.
/// Only objects tagged "Mission" count.
/// </summary>
public sealed class GetMissionScript : Component
{
    public const string MissionTag = "Mission";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(MissionTag))
        {
            return;
        }

        Engine.Log.Info("Mission Trigger Enter");
        if (MainManager._Instance is not { } driver)
        {
            return;
        }

        if (other.SceneObject.GetComponent<MissionAssign>() is { } mission)
        {
            driver.OfferMission(mission);
        }
        else
        {
            Engine.Log.Warning($"{other.SceneObject.Path} is tagged \"{MissionTag}\" but has no MissionAssign: it offers nothing");
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(MissionTag))
        {
            return;
        }

        Engine.Log.Info("Mission Trigger Exit");
        MainManager._Instance?.missionAssignPanel.SetActive(false);
    }
}
