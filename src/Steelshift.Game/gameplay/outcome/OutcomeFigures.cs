using System.Numerics;
using Steelshift.Game.Content.Animation;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Gameplay.Outcome;

/// <summary>The two figures the outcome panels show: the victory figure and the defeat figure.</summary>
public sealed record OutcomeFigureParts(SceneObject victoryPrefab, SceneObject defeatPrefab);

/// <summary>
/// The victory and defeat figures: each a copy of the skin's robot (its child "Model") with an animator on the
/// figure's root playing <see cref="FigureAnimations"/> on real time, standing on a small lit plinth, with a camera of
/// its own that frames it from a low three-quarter view. Both are built hidden; showing one shows its camera, which
/// then takes the window over the game's (it draws on top by its depth), against a plain backdrop, and plays the
/// figure's sound: the victory fanfare or the defeat sting.
/// </summary>
public static class OutcomeFigures
{
    /// <summary>Far off the city and high above the countryside, so the figures' cameras see nothing but them and the backdrop.</summary>
    private static readonly Vector3 VictoryPlace = new(900f, 400f, 900f);
    private static readonly Vector3 DefeatPlace = new(940f, 400f, 900f);

    /// <summary>Above every gameplay camera.</summary>
    public const float CameraDepth = 10f;

    public static OutcomeFigureParts Build(SceneObject parent, int skin)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var victory = Figure(parent, "VictoryFigure", skin, VictoryPlace, FigureAnimations.VictoryController(), Color.FromHex("#FFB020"));
        var defeat = Figure(parent, "DefeatFigure", skin, DefeatPlace, FigureAnimations.DefeatController(), Color.FromHex("#6F8CFF"));
        Cue(victory, GameSounds.Victory);
        Cue(defeat, GameSounds.Defeat);
        return new OutcomeFigureParts(victory, defeat);
    }

    private static SceneObject Figure(SceneObject parent, string name, int skin, Vector3 place, AnimatorController controller, Color rim)
    {
        var root = parent.CreateChild(name);
        root.Transform.LocalPosition = place;

        var model = parent.Engine.Instantiate(RobotModel.Template(skin), root);
        model.Name = RobotPaths.Model;
        model.Transform.LocalPosition = new Vector3(0f, Plinth.Top, 0f);

        Plinth.Build(root, rim);
        Lamp(root, "KeyLamp", new Vector3(2.2f, 4f, 3f), Color.FromHex("#FFF1DC"), 1.7f);
        Lamp(root, "RimLamp", new Vector3(-2.5f, 3f, -2.5f), rim, 1.2f);

        var eye = root.CreateChild("FigureCamera");
        // Low and far enough that the raised arms of a pose stay clear of the score bar at the top of the window.
        eye.Transform.LocalPosition = new Vector3(1.9f, 1.3f + Plinth.Top, 5.4f);
        eye.Transform.LookAt(root.Transform.Position + new Vector3(0f, 1.3f + Plinth.Top, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = 38f;
        camera.FarClipPlane = 25f;
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromHex("#141B2B");

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UsesScaledTime = false;
        root.SetActive(false);
        return root;
    }

    /// <summary>The figure's sound, a fanfare or a sting, played each time it is staged.</summary>
    private static void Cue(SceneObject figure, string sound)
    {
        var source = figure.CreateChild("Cue").AddComponent<AudioSource>();
        source.Clip = AudioSystem.Of(figure.Engine).Sounds.Get(sound);
        source.PlayOnEnable = true;
    }

    private static void Lamp(SceneObject root, string name, Vector3 position, Color colour, float intensity)
    {
        var lamp = root.CreateChild(name);
        lamp.Transform.LocalPosition = position;
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Intensity = intensity;
        light.Range = 12f;
    }
}
