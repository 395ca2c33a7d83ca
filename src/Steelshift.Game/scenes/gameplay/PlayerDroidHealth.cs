using Steelshift.Game.Droids.Health;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The player's side of the droids' fire: every form (the robot, the dragon and each car) carries a droid
/// <see cref="Health"/> marked as the player's, so droid bullets, beams, blows and blasts reach the form's damage
/// receiver and from there the health the forms share. A car's collider is its "Hull" child, which droid fire strikes,
/// so the hull carries one too.
/// </summary>
public static class PlayerDroidHealth
{
    public static void Build(PlayerForms forms)
    {
        Add(forms.Robot.Robot);
        Add(forms.Dragon.Dino);
        foreach (var car in forms.Cars.Car)
        {
            Add(car);
            if (car.Find("Hull") is { } hull)
            {
                Add(hull);
            }
        }
    }

    private static void Add(SceneObject form) => form.AddComponent<Health>().isPlayer = true;
}
