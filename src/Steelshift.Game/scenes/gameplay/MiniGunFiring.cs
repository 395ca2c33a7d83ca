using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// Makes every form's mounted minigun a weapon: F fires it (tracers, a muzzle flash, sparks and damage where the rounds
/// land) and plays its loop, whatever the form.
/// </summary>
internal static class MiniGunFiring
{
    public static void Arm(PlayerForms forms)
    {
        Arm(forms.Robot.Robot, playerstate.robot);
        Arm(forms.Dragon.Dino, playerstate.dino);
        foreach (var car in forms.Cars.Car)
        {
            Arm(car, playerstate.car);
        }
    }

    private static void Arm(SceneObject form, playerstate state)
    {
        if (form.GetComponent<PowersHandler>()?.miniGun is not { } gun)
        {
            return;
        }

        var muzzle = ModelParts.Find(gun, "Muzzle") ?? gun;
        var action = state switch
        {
            playerstate.car => GameActions.Cannon,
            playerstate.dino => GameActions.FireBreath,
            _ => GameActions.Laser,
        };
        var fire = gun.AddComponent<MiniGunFire>();
        fire.fireAction = action;
        fire.form = form;
        fire.muzzle = muzzle.Transform;
        fire.tracer = Tracer(gun);
        fire.muzzleFlash = Flash(muzzle);
        fire.sparks = LaserBeams.HitSparks;
        var sound = gun.GetComponent<MiniGunSound>() ?? gun.AddComponent<MiniGunSound>();
        sound.form = state;
        sound.fireAction = action;
    }

    /// <summary>A hot streak from the muzzle to where a round lands, drawn for a blink after each round.</summary>
    private static LineRenderer Tracer(SceneObject gun)
    {
        var line = gun.CreateChild("Tracer").AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.PositionCount = 2;
        line.StartWidth = 0.09f;
        line.EndWidth = 0.04f;
        line.StartColor = Color.FromHex("#FFF3B0");
        line.EndColor = Color.FromHex("#FF9A3080");
        line.Enabled = false;
        return line;
    }

    /// <summary>A spit of flame at the muzzle, thrown out a few sparks at a time.</summary>
    private static ParticleSystem Flash(SceneObject muzzle)
    {
        var o = muzzle.CreateChild("MuzzleFlash");
        o.Transform.LocalPosition = Vector3.Zero;
        var p = o.AddComponent<ParticleSystem>();
        p.Loop = false;
        p.PlayOnAwake = false;
        p.RateOverTime = 0f;
        p.MaxParticles = 36;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.05f;
        p.StartLifetime = new FloatRange(0.05f, 0.1f);
        p.StartSpeed = new FloatRange(1f, 3f);
        p.StartSize = new FloatRange(0.3f, 0.55f);
        p.EndSize = 0.1f;
        p.StartColor = Color.FromHex("#FFE08A");
        p.EndColor = Color.FromHex("#FF7A2000");
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }
}
