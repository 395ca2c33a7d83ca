/*
 * Registers a callback that writes the player's form and health values into the engine's state
 * hash, reading them from the live gameplay driver each time it is invoked.
 */
using System.Globalization;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Automation.Hash;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Harness;

/// <summary>The game's part of the state hash: in the gameplay scene, the player's form and every form's health.</summary>
public static class GameStateHash
{
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        StateHash.Of(engine).Contribute("player", text =>
        {
            // The driver is held statically, so its engine is compared too: a driver belonging to
            // another engine adds nothing to this one's text.
            if (engine.Scenes.ActiveScene.Name != GameScenes.GamePlay || MainManager._Instance is not { } driver || driver.Engine != engine)
            {
                return;
            }

            text.Append("form ").AppendLine(driver.currentState.ToString());
            // Round-trip format and invariant culture keep tiny differences visible and the text
            // independent of locale.
            text.Append(CultureInfo.InvariantCulture, $"car health pool {driver.carHealth:R}").AppendLine();
            foreach (var form in (SceneObject[])[driver.Robot, driver.Dino, .. driver.Car])
            {
                if (form?.GetComponent<ICharacterHealth>() is { } health)
                {
                    text.Append(CultureInfo.InvariantCulture, $"health {form.Path} {health.CurrentHealth:R}").AppendLine();
                }
            }
        });
    }
}
