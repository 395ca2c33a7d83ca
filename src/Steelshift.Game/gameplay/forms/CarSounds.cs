using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// The car form's sounds: the engine looping on the car while it is shown, following speed and gas (the tank deeper),
/// a child "BrakeSound" looping the squeal muted, for the game's brake-sound handler to play and unmute, and the thump
/// of a landing off a ramp.
/// </summary>
internal static class CarSounds
{
    public static void Add(SceneObject car, CarController controller, bool tank)
    {
        var sounds = AudioSystem.Of(car.Engine).Sounds;
        var engine = car.AddComponent<AudioSource>();
        engine.Clip = sounds.Get(GameSounds.Engine);
        engine.Loop = true;
        var hum = car.AddComponent<EngineSound>();
        hum.Car = controller;
        if (tank)
        {
            hum.IdlePitch = 0.45f;
            hum.TopPitch = 0.9f;
            hum.TopVolume = 0.9f;
        }

        var squeal = car.CreateChild("BrakeSound").AddComponent<AudioSource>();
        squeal.Clip = sounds.Get(GameSounds.Brake);
        squeal.Loop = true;
        squeal.Mute = true;

        var landing = car.AddComponent<LandingThump>();
        landing.car = controller;
        landing.thump = SoundCues.From(car.CreateChild("LandingSound"), GameSounds.Landing, range: null);
    }
}
