using Steelshift.Platform.Animation;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// The outcome figures' controllers: the int "Victory" (0 to 3) picks one of four moves, each settling into a pose it
/// holds. The panels freeze game time, so the figures' animators play on real time.
/// </summary>
public static class FigureAnimations
{
    public const string Victory = "Victory";

    /// <summary>The victory moves in the order of "Victory": fist pump, both arms up, salute, dance step.</summary>
    public static readonly IReadOnlyList<string> VictoryStates = ["FistPump", "BothArmsUp", "Salute", "DanceStep"];

    /// <summary>The defeat moves in the order of "Victory": kneel, slump, fall back, head in hands.</summary>
    public static readonly IReadOnlyList<string> DefeatStates = ["Kneel", "Slump", "FallBack", "HeadInHands"];

    public static AnimatorController VictoryController() => Controller(
        FigurePoseClips.FistPump(), FigurePoseClips.BothArmsUp(), FigurePoseClips.Salute(), FigurePoseClips.DanceStep());

    public static AnimatorController DefeatController() => Controller(
        FigurePoseClips.Kneel(), FigurePoseClips.Slump(), FigurePoseClips.FallBack(), FigurePoseClips.HeadInHands());

    /// <summary>"Ready" (standing) moves on at once to the move "Victory" names, and to another whenever it changes.</summary>
    private static AnimatorController Controller(params AnimationClip[] moves)
    {
        var controller = new AnimatorController().AddParameter(Victory, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Ready", null);
        for (var i = 0; i < moves.Length; i++)
        {
            var state = layer.AddState(moves[i].Name, moves[i]);
            layer.AddAnyStateTransition(state, 0.15f).When(Victory, AnimatorConditionMode.Equals, i);
        }

        return controller;
    }
}
