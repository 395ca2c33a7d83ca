using Steelshift.Game.Bot;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Desktop.Window;

/// <summary>
/// The window's attract mode: the bot plays while the devices are read aside, into <see cref="Devices"/>, and the
/// first real key, click or pad button stops the bot (which lets go of all it held) and gives the devices back to
/// the game from the next read on. Moving the mouse alone hands nothing back.
/// </summary>
internal sealed class AttractMode(Bot bot, EngineLog log)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PointerButton[] PointerButtons = Enum.GetValues<PointerButton>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>Where the devices are read while the bot plays.</summary>
    public InputState Devices { get; } = new();

    /// <summary>Whether the bot still plays.</summary>
    public bool Playing => !bot.Stopped;

    /// <summary>Where the devices are read this frame: aside while the bot plays, else <paramref name="game"/>.</summary>
    public InputState Target(InputState game) => Playing ? Devices : game;

    /// <summary>After the devices were read aside: any key, click or pad button down hands the game back to the player.</summary>
    public void Check()
    {
        if (Playing && Touched())
        {
            bot.Stop();
            log.Info("the player took the game over from the bot");
        }
    }

    private bool Touched()
    {
        foreach (var key in Keys)
        {
            if (Devices.GetKey(key))
            {
                return true;
            }
        }

        foreach (var button in PointerButtons)
        {
            if (Devices.GetPointerButton(button))
            {
                return true;
            }
        }

        foreach (var button in PadButtons)
        {
            if (Devices.GetGamepadButton(button))
            {
                return true;
            }
        }

        return false;
    }
}
