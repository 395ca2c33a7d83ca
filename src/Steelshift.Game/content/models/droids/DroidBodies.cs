using System.Numerics;
using Steelshift.Game.Droids.Body;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// The droids' bodies by kind, and the names of the parts the droids' components are given: the visuals hang under
/// "Body", the eye is "Eye", a turret turns its "Head", every barrel ends in a "Muzzle" point, the wheels sit under "Wheels".
/// </summary>
public static class DroidBodies
{
    public const string Hover = "HoverDroid";
    public const string Turret = "TurretDroid";
    public const string Wheel = "WheelDroid";

    public const string Body = "Body";
    public const string Eye = "Eye";
    public const string Head = "Head";
    public const string Wheels = "Wheels";
    public const string WheelL = "Wheel.L";
    public const string WheelR = "Wheel.R";
    /// <summary>Where a barrel's shots leave, +Z out; every barrel's point has this name, in the order the weapon fires them.</summary>
    public const string Muzzle = "Muzzle";

    /// <summary>The label of an eye's glowing lens; its shape is named "Eye Lens".</summary>
    public const string LensLabel = "Lens";

    /// <summary>Builds <paramref name="blueprint"/>'s whole body under <paramref name="root"/> with its eye lit and dimmed by the droid's "active".</summary>
    public static ModelInfo Build(SceneObject root, DroidBlueprint blueprint)
    {
        var info = blueprint.Build(root);
        FitEye(root);
        return info;
    }

    /// <summary>
    /// Gives the droid's "Eye" its <see cref="DroidEye"/>: the lens that shrinks into the pupil while the droid rests
    /// and a halo of soft red light round it, which reads from across a street.
    /// </summary>
    public static DroidEye FitEye(SceneObject root)
    {
        var eye = ModelParts.Find(root, Eye) ?? throw new ArgumentException($"{root.Name} has no \"{Eye}\"", nameof(root));
        var lens = ModelParts.Find(eye, Eye + " " + LensLabel) ?? throw new ArgumentException($"{root.Name}'s eye has no lens", nameof(root));
        var size = lens.Transform.LocalScale.X;
        var halo = eye.CreateChild("Halo");
        halo.Transform.LocalPosition = new Vector3(0f, 0f, size * 0.3f);
        var glow = halo.AddComponent<ParticleSystem>();
        glow.RateOverTime = 10f;
        glow.Shape = ParticleShape.Point;
        glow.StartSpeed = 0f;
        glow.StartLifetime = new FloatRange(0.35f, 0.5f);
        glow.StartSize = new FloatRange(size * 2.4f, size * 2.9f);
        glow.EndSize = 1.25f;
        glow.EndColor = DroidPaints.Eye with { A = 0f };
        glow.MaxParticles = 8;
        glow.SimulationSpace = ParticleSpace.Local;

        var droidEye = eye.AddComponent<DroidEye>();
        droidEye.lens = lens.Transform;
        droidEye.halo = glow;
        droidEye.haloColor = DroidPaints.Eye with { A = 0.6f };
        return droidEye;
    }
}
