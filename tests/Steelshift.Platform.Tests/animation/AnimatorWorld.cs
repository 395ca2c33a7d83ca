using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Animation;

/// <summary>
/// A rig "Rig" with the parts "Model/Arm" (resting at (0, 1, 0)) and "Model/Leg", an <see cref="EventJournal"/> and
/// an animator on it, in a headless engine at 60 frames a second.
/// </summary>
public sealed class AnimatorWorld : IDisposable
{
    public static readonly Vector3 ArmRest = new(0f, 1f, 0f);

    public AnimatorWorld(AnimatorController controller, bool active = true)
    {
        Runner = new HeadlessRunner();
        using (Engine.BeginBuild())
        {
            Rig = Engine.CreateObject("Rig");
            var model = Rig.CreateChild("Model");
            Arm = model.CreateChild("Arm").Transform;
            Arm.LocalPosition = ArmRest;
            Leg = model.CreateChild("Leg").Transform;
            Journal = Rig.AddComponent<EventJournal>();
            Animator = Rig.AddComponent<Animator>();
            Animator.Controller = controller;
            Rig.SetActive(active);
        }
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public SceneObject Rig { get; }

    public Transform Arm { get; }

    public Transform Leg { get; }

    public Animator Animator { get; }

    public EventJournal Journal { get; }

    public string State => Animator.GetCurrentStateName();

    /// <summary>A controller with one layer "Base Layer" holding states that play the given clips (null: no clip).</summary>
    public static (AnimatorController Controller, AnimatorState[] States) Controller(params (string Name, AnimationClip? Clip)[] states)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base Layer");
        var made = new AnimatorState[states.Length];
        for (var i = 0; i < states.Length; i++)
        {
            made[i] = layer.AddState(states[i].Name, states[i].Clip);
        }

        return (controller, made);
    }

    /// <summary>A clip that moves the arm's X from <paramref name="from"/> to <paramref name="to"/> in a straight line.</summary>
    public static AnimationClip ArmSlide(string name, float length, bool loop, float from, float to) =>
        new AnimationClip(name, length, loop) { Interpolation = KeyTangent.Linear }
            .AddPosition("Model/Arm", 0f, new Vector3(from, 1f, 0f))
            .AddPosition("Model/Arm", length, new Vector3(to, 1f, 0f));

    public void Step(int frames = 1) => Runner.Step(frames);

    public void Dispose() => Runner.Dispose();
}

/// <summary>Writes down the animation events it receives, with the frame they came in.</summary>
public sealed class EventJournal : Component
{
    public List<string> Lines { get; } = [];

    public Action? OnStep { get; set; }

    public void Step()
    {
        Lines.Add($"Step@{Time.FrameCount}");
        OnStep?.Invoke();
    }

    public void Land() => Lines.Add($"Land@{Time.FrameCount}");

    public string Take()
    {
        var text = string.Join(" ", Lines);
        Lines.Clear();
        return text;
    }
}
