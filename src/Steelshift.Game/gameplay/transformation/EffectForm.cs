using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay.Transformation;

/// <summary>
/// One side of a change of form: the model shown, where it stands in the effect (the driver shows the car 1 m and the
/// dragon 4 m above the effect's origin), and how many metres its parts fly when it breaks up or assembles.
/// </summary>
internal readonly record struct EffectForm(Template Model, Vector3 Offset, float Scatter)
{
    /// <summary>Where the car appears above the effect's origin when the robot turns into it.</summary>
    public static readonly Vector3 CarRise = new(0f, 1f, 0f);

    /// <summary>Where the dragon appears above the effect's origin when the robot turns into it.</summary>
    public static readonly Vector3 DragonRise = new(0f, 4f, 0f);

    public static EffectForm Robot(int skin) => new(RobotModel.Template(skin), Vector3.Zero, 1.7f);

    public static EffectForm Car(int skin, Vector3 offset) => new(VehicleModels.Template(skin), offset, 2.6f);

    public static EffectForm Dragon(int skin, Vector3 offset) => new(DragonModel.Template(skin), offset, 4f);
}
