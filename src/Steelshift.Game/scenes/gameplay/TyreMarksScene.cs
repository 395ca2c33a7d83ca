using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Combat.Vehicles;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>The skid marks and tyre smoke of the car forms: one ring of marks on the road and one smoke for them all.</summary>
internal static class TyreMarksScene
{
    /// <summary>Strips kept on the road: about a minute of hard driving's worth.</summary>
    public const int MarkCapacity = 600;

    public static void Build(SceneObject root, PlayerForms forms)
    {
        var o = root.CreateChild("TyreMarks");
        var marks = o.AddComponent<GroundMarks>();
        marks.Capacity = MarkCapacity;
        marks.Lifetime = 14f;
        marks.FadeSeconds = 5f;
        marks.Color = new Color(0.06f, 0.06f, 0.06f, 0.55f);
        var smoke = Smoke(o);
        foreach (var car in forms.Cars.Car)
        {
            var tyres = car.AddComponent<TyreMarks>();
            tyres.car = car.GetComponent<CarController>()!;
            tyres.marks = marks;
            tyres.smoke = smoke;
        }
    }

    /// <summary>Pale grey puffs that billow and drift up as they thin.</summary>
    private static ParticleSystem Smoke(SceneObject o)
    {
        var smoke = o.CreateChild("TyreSmoke").AddComponent<ParticleSystem>();
        smoke.Loop = false;
        smoke.PlayOnAwake = false;
        smoke.RateOverTime = 0f;
        smoke.Blend = BlendMode.Transparent;
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = 0.15f;
        smoke.StartLifetime = new FloatRange(0.8f, 1.6f);
        smoke.StartSpeed = new FloatRange(0.3f, 1.2f);
        smoke.StartSize = new FloatRange(0.6f, 1f);
        smoke.StartColor = Color.FromHex("#D8D4D0");
        smoke.ColorOverLifetime = TyreSmokeFade;
        smoke.SizeOverLifetime = EffectLooks.Billow;
        smoke.GravityModifier = -0.08f;
        smoke.Drag = 1.5f;
        smoke.MaxParticles = 160;
        smoke.SimulationSpace = ParticleSpace.World;
        return smoke;
    }

    private static readonly ColorGradient TyreSmokeFade = new(
        new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.1f, Color.White.WithAlpha(0.55f)), new ColorKey(1f, Color.White.WithAlpha(0f)));
}
