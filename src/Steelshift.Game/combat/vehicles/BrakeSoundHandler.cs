using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Combat.Vehicles;

/// <summary>
/// The brake squeal of the car form: a brake press above 40 km/h, or a reverse press while rolling forward faster
/// than 30 m/s, makes it audible; a release mutes it (it goes on playing silently). The player car is taken from the
/// camera 3 s after the start; presses before that do nothing.
/// </summary>
public sealed class BrakeSoundHandler : Component
{
    /// <summary>km/h above which the brake squeals.</summary>
    public const float BrakeSquealSpeed = 40f;

    /// <summary>Forward speed in the car's frame (m/s) above which reverse squeals.</summary>
    public const float ReverseSquealSpeed = 30f;

    /// <summary>Seconds after the start when the player car is taken from the camera.</summary>
    public const float AssignDelay = 3f;

    /// <summary>The car camera, which knows the player car.</summary>
    public CarCamera camera = null!;

    /// <summary>The player car's controller; set 3 s after start.</summary>
    public CarController? player;

    /// <summary>The squeal: this object's audio source; set 3 s after start.</summary>
    public AudioSource? brakeSound;

    /// <summary>The player car's rigid body; set 3 s after start.</summary>
    public RigidBody? rigidBody;

    /// <summary>Takes the player car from the camera and the squeal from this object.</summary>
    public void assignPlayer()
    {
        player = camera.PlayerCar;
        rigidBody = player?.Rigid;
        brakeSound = GetComponent<AudioSource>();
        Engine.Log.Info(player is null ? "no player car on the car camera" : player.Name);
    }

    /// <summary>The brake button's press.</summary>
    public void onBrakeDown()
    {
        if (player is not null && player.Speed > BrakeSquealSpeed)
        {
            Squeal();
        }
    }

    /// <summary>The reverse button's press.</summary>
    public void onRerversButtonDown()
    {
        if (player is null || rigidBody is null)
        {
            return;
        }

        var local = player.Transform.InverseTransformDirection(rigidBody.Velocity);
        if (local.Z > ReverseSquealSpeed)
        {
            Squeal();
        }
    }

    /// <summary>A button's release: the squeal goes silent.</summary>
    public void onBrakeUp()
    {
        if (brakeSound is not null)
        {
            brakeSound.Mute = true;
        }
    }

    protected override void OnFirstFrame() => CallLater(nameof(assignPlayer), AssignDelay);

    private void Squeal()
    {
        if (brakeSound is null)
        {
            return;
        }

        brakeSound.Play();
        brakeSound.Mute = false;
    }
}
