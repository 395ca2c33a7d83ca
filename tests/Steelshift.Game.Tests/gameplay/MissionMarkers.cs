using System.Numerics;
using Steelshift.Game.Combat.World;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Minimaps;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Gameplay;

/// <summary>
/// Mission markers for the driver fixture: trigger columns under its <c>missionsObj</c> with their minimap icons, and
/// a robot that touches them with a capsule on a weightless body, as the scene's forms do.
/// </summary>
internal static class MissionMarkers
{
    private static readonly Vector3 FarAway = new(500f, 0f, 500f);

    /// <summary>Adds a marker at <paramref name="position"/> offering <paramref name="score"/> in <paramref name="form"/> (null: no form flag).</summary>
    public static MissionAssign AddMarker(this DriverWorld world, Vector3 position, int score, playerstate? form, string statement = "任务")
    {
        var group = world.Driver.missionsObj;
        var marker = group.CreateChild("Marker" + group.ChildCount);
        marker.Tag = GetMissionScript.MissionTag;
        marker.Transform.Position = position;
        var touch = marker.AddComponent<CylinderCollider>();
        touch.Radius = 3f;
        touch.Height = 10f;
        touch.IsTrigger = true;
        var assign = marker.AddComponent<MissionAssign>();
        assign.score = score;
        assign.missionStatement = statement;
        assign.isRobot = form == playerstate.robot;
        assign.isCar = form == playerstate.car;
        assign.isBus = form == playerstate.dino;

        var icons = group.GetComponent<HandleMapIcons>() ?? group.AddComponent<HandleMapIcons>();
        icons.icon = [.. icons.icon, marker.AddComponent<MinimapMarker>()];
        return assign;
    }

    /// <summary>Gives the robot a body that touches markers, away from them; call before <see cref="DriverWorld.Start"/>.</summary>
    public static void MakeRobotTouch(this DriverWorld world)
    {
        var robot = world.Driver.Robot;
        var body = robot.AddComponent<RigidBody>();
        body.UseGravity = false;
        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        robot.AddComponent<GetMissionScript>();
        world.Driver.spawnPoints = [world.Driver.spawnPoints[0]];
        world.Driver.spawnPoints[0].Position = FarAway;
    }

    /// <summary>Puts the robot at <paramref name="position"/> and runs a few physics steps.</summary>
    public static void MoveRobot(this DriverWorld world, Vector3 position)
    {
        world.Driver.Robot.Transform.Position = position;
        world.Runner.StepSeconds(0.1);
    }

    /// <summary>Walks the robot into the marker and out again, leaving the offer's state behind.</summary>
    public static void TouchAndLeave(this DriverWorld world, MissionAssign marker)
    {
        world.MoveRobot(marker.Transform.Position);
        world.MoveRobot(FarAway);
    }

    public static bool IconsShown(this DriverWorld world) =>
        world.Driver.missionsObj.GetComponent<HandleMapIcons>()!.icon.All(i => i!.Active);
}
