using Steelshift.Game.Content.Animation;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Content.Animation;

/// <summary>A form's root carrying an animator, with a copy of the robot or the dragon as its child "Model", in a headless engine.</summary>
public sealed class FormRig : IDisposable
{
    public FormRig(Template model, AnimatorController controller)
    {
        Runner = new HeadlessRunner();
        using (Runner.Engine.BeginBuild())
        {
            Root = Runner.Engine.CreateObject("Form");
            Runner.Engine.Instantiate(model, Root).Name = RobotPaths.Model;
            Animator = Root.AddComponent<Animator>();
            Animator.Controller = controller;
        }
    }

    public static FormRig Robot() => new(RobotModel.Template(0), RobotAnimations.Controller());

    public static FormRig Dragon() => new(DragonModel.Template(0), DragonAnimations.Controller());

    public HeadlessRunner Runner { get; }

    public SceneObject Root { get; }

    public Animator Animator { get; }

    public string State => Animator.GetCurrentStateName();

    /// <summary>Steps frames until the state reads <paramref name="fullName"/> (true) or <paramref name="seconds"/> have passed (false).</summary>
    public bool ReachesState(string fullName, float seconds = 1f)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            Runner.Step();
            if (State == fullName)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => Runner.Dispose();
}
