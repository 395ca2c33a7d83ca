using Steelshift.Game.Combat.Health;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;

namespace Steelshift.Benchmarks.Window;

/// <summary>
/// Keeps the player's forms and the car-health pool full before every frame of the fight view, so the fight goes on
/// through every round instead of ending in the refill offer's freeze or a defeat. Damage still lands each frame, so
/// the hurt effects, the health bars and the HUD's flash are drawn as in a real fight.
/// </summary>
internal sealed class StandingRobot
{
    private readonly List<(DamageManager Receiver, CharacterHealth? Record)> forms = [];
    private MainManager? level;

    public void Keep(Engine engine)
    {
        if (MainManager._Instance is not { } main)
        {
            return;
        }

        if (!ReferenceEquals(level, main))
        {
            level = main;
            forms.Clear();
            foreach (var receiver in engine.FindObjectsOfType<DamageManager>(includeInactive: true))
            {
                if (receiver.isPlayer)
                {
                    forms.Add((receiver, receiver.SceneObject.GetComponent<CharacterHealth>()));
                }
            }
        }

        foreach (var (receiver, record) in forms)
        {
            receiver.HP = (int)RobotForm.Health;
            record?.CurrentHealth = RobotForm.Health;
        }

        main.carHealth = 100f;
    }
}
