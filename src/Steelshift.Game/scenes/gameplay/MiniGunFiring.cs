using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Feel;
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
        fire.muzzleGlow = Glow(muzzle);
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

    /// <summary>A spit of flame at the muzzle, a few hot streaks forward a round.</summary>
    private static ParticleSystem Flash(SceneObject muzzle)
    {
        var o = muzzle.CreateChild("MuzzleFlash");
        o.Transform.LocalPosition = Vector3.Zero;
        var p = o.AddComponent<ParticleSystem>();
        p.Loop = false;
        p.PlayOnAwake = false;
        p.RateOverTime = 0f;
        p.MaxParticles = 36;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 14f;
        p.ShapeRadius = 0.04f;
        p.StartLifetime = new FloatRange(0.04f, 0.09f);
        p.StartSpeed = new FloatRange(4f, 9f);
        p.StartSize = new FloatRange(0.12f, 0.22f);
        EffectLooks.AsFlame(p);
        p.RenderMode = ParticleRenderMode.Stretched;
        p.StretchSeconds = 0.04f;
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }

    /// <summary>The hot glow round the muzzle, one puff a round, moving with the gun.</summary>
    private static ParticleSystem Glow(SceneObject muzzle)
    {
        var p = muzzle.CreateChild("MuzzleGlow").AddComponent<ParticleSystem>();
        p.Loop = false;
        p.PlayOnAwake = false;
        p.RateOverTime = 0f;
        p.MaxParticles = 4;
        p.Shape = ParticleShape.Point;
        p.StartSpeed = 0f;
        p.StartLifetime = 0.06f;
        p.StartSize = new FloatRange(0.6f, 0.85f);
        p.StartColor = Color.FromHex("#FFE8A0");
        p.ColorOverLifetime = EffectPalette.FlashFade;
        p.SimulationSpace = ParticleSpace.Local;
        return p;
    }
}
