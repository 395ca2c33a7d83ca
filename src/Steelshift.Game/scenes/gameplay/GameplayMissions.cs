using Steelshift.Game.Gameplay;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The missions of the city's mission markers, one per marker in the anchors' order (the README's "Game data" table
/// lists them): what each says, the kill points it needs and the form it is played in.
/// </summary>
public static class GameplayMissions
{
    public static IReadOnlyList<MarkerMission> All { get; } =
    [
        new("摧毁城里的敌方战车！", 2000, playerstate.car),
        new("机器人出击：消灭每一个敌人！", 3000, playerstate.robot),
        new("飞龙出击，用烈火摧毁敌方战车！", 4000, playerstate.dino),
        new("驾车巡逻城市，摧毁所有敌车！", 5000, playerstate.car),
        new("坚持到最后，击退所有敌人！", 3500, playerstate.robot),
        new("飞越城市，消灭地上的敌人！", 6000, playerstate.dino),
        new("氮气加速，击毁所有敌车！", 7000, playerstate.car),
        new("钢铁之城需要你：消灭所有敌人！", 8000, playerstate.robot),
    ];
}

/// <summary>One marker's mission: its statement, kill-point target and required form.</summary>
public sealed record MarkerMission(string Statement, int Score, playerstate Form)
{
    /// <summary>Writes the mission into a marker's <see cref="MissionAssign"/>, with the one form flag of <see cref="Form"/>.</summary>
    public void AssignTo(MissionAssign assign)
    {
        assign.missionStatement = Statement;
        assign.score = Score;
        assign.isRobot = Form == playerstate.robot;
        assign.isCar = Form == playerstate.car;
        assign.isBus = Form == playerstate.dino;
    }
}
