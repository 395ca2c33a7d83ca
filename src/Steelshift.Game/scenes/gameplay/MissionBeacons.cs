using System.Numerics;
using Steelshift.Game.Content.City;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The city's mission markers made visible and touchable: on each mission anchor a glowing ring on the ground under
/// a column of light, with a trigger the player's forms walk or drive into, tagged "Mission", and the mission it
/// offers (<see cref="GameplayMissions"/>, one per anchor in order).
/// </summary>
public static class MissionBeacons
{
    /// <summary>Metres round the marker within which the player touches it.</summary>
    public const float TouchRadius = 3f;

    /// <summary>
    /// The trigger rises from the ground past the dragon's ceiling, so the flying dragon takes a marker by flying
    /// through its column at any height, as the robot and the car do by entering its ring.
    /// </summary>
    public const float TouchHeight = DragonForm.Ceiling + 10f;

    private const float ColumnHeight = 9f;

    private static readonly Material Ring = ModelMaterials.Glow(Color.FromHex("#FFB020"));
    private static readonly Material Column = new("MissionColumn")
    {
        Color = Color.FromHex("#FFB020") with { A = 0.35f },
        EmissionColor = Color.FromHex("#FFB020"),
        Blend = BlendMode.Additive,
    };

    public static void Build(SceneObject city)
    {
        var group = city.Find($"Anchors/{CityAnchors.GroupName(AnchorKind.Mission)}")
            ?? throw new InvalidOperationException("the city has no mission anchors");
        var missions = GameplayMissions.All;
        if (group.ChildCount != missions.Count)
        {
            throw new InvalidOperationException($"the city has {group.ChildCount} mission anchors for {missions.Count} missions");
        }

        for (var i = 0; i < group.ChildCount; i++)
        {
            var marker = group.GetChild(i);
            marker.Tag = GetMissionScript.MissionTag;
            ModelParts.Shape(marker, "Ring", ModelMeshes.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(TouchRadius * 2f, 0.08f, TouchRadius * 2f), Ring);
            ModelParts.Shape(marker, "Column", ModelMeshes.Cylinder, new Vector3(0f, ColumnHeight * 0.5f, 0f), new Vector3(1.6f, ColumnHeight, 1.6f), Column);
            var touch = marker.AddComponent<CylinderCollider>();
            touch.Radius = TouchRadius;
            touch.Height = TouchHeight;
            touch.Center = new Vector3(0f, TouchHeight * 0.5f, 0f);
            touch.IsTrigger = true;
            marker.Layer = Layers.IgnoreRaycast;
            missions[i].AssignTo(marker.AddComponent<MissionAssign>());
        }
    }
}
