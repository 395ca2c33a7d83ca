using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Powers;

/// <summary>
/// On a form's minigun: the gun's loop plays while the gun is shown, the player is in its form and the fire key is held
/// (the gun fires then, see <see cref="MiniGunFire"/>), through the driver's <see cref="MainManager.PlayAudio"/>; it stops when the key is let go
/// or the gun goes.
/// </summary>
public sealed class MiniGunSound : Component
{
    /// <summary>The action whose key fires the gun: the robot's laser.</summary>
    public string fireAction = GameActions.Laser;

    /// <summary>The form the gun is mounted on: the loop plays only while the player is in it.</summary>
    public playerstate form = playerstate.robot;

    private bool playing;

    protected override void OnFrame()
    {
        if (MainManager._Instance is not { } driver)
        {
            return;
        }

        var firing = GameActions.Of(Engine).Held(fireAction) && driver.currentState == form;
        if (firing != playing)
        {
            playing = firing;
            driver.PlayAudio(firing);
        }
    }

    protected override void OnDisabled()
    {
        if (playing)
        {
            playing = false;
            MainManager._Instance?.PlayAudio(false);
        }
    }
}
