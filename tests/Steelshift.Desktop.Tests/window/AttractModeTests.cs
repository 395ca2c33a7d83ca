/*
 * Plays the game headless with a seeded bot, touches one of the attract mode's devices and checks
 * that a single Check call stops the bot and releases its input. The order carries the test:
 * frames run until the bot holds something, then comes the touch, then Check, and one more frame
 * shows that nothing is pressed again. The three touches share the whole path and differ in the
 * device they use.
 */
using Steelshift.Desktop.Window;
using Steelshift.Game.Bot;
using Steelshift.Game.Frontend;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Input;

namespace Steelshift.Desktop.Tests.Window;

/// <summary>The window's attract mode: the bot plays until a real key, click or pad button, and then lets go of everything at once.</summary>
[Collection(GameRunsCollection.Name)]
public sealed class AttractModeTests
{
    /// <summary>
    /// Holding looks at these keys and the left stick alone, so a key missing here could stay down
    /// without failing the test.
    /// </summary>
    private static readonly Key[] BotKeys = [Key.W, Key.A, Key.D, Key.T, Key.Y, Key.Space, Key.Q, Key.F, Key.LeftShift];

    public static TheoryData<string> Touches => ["key", "click", "pad button"];

    [Theory]
    [MemberData(nameof(Touches))]
    public void A_real_touch_hands_the_game_back_and_the_bot_lets_go_of_what_it_held(string touch)
    {
        Bot? bot = null;
        using var game = new HeadlessGame(new HeadlessGameSetup { Scene = GameScenes.GamePlay }, engine => bot = new Bot(engine, new BotOptions { Seed = 3 }));
        var attract = new AttractMode(bot!, game.Engine.Log);
        var input = game.Engine.Input;
        // Runs at most 1200 frames and stops at the first that leaves something held; with nothing
        // held, the release checked below would prove nothing.
        for (var frame = 0; frame < 60 * 20 && !Holding(input); frame++)
        {
            game.RunFrame();
            attract.Check();
        }

        Assert.True(Holding(input), $"the bot held nothing, {bot!.Doing}");
        switch (touch)
        {
            case "key":
                attract.Devices.SetKey(Key.Enter, true);
                break;
            case "click":
                attract.Devices.SetPointerButton(PointerButton.Left, true);
                break;
            default:
                attract.Devices.SetGamepadButton(GamepadButton.South, true);
                break;
        }

        attract.Check();

        Assert.False(attract.Playing);
        Assert.True(bot!.Stopped);
        Assert.False(Holding(input), "every key and the stick let go");
        // Once play is over, Target returns the very input instance it was given.
        Assert.Same(input, attract.Target(input));
        game.RunFrame();
        Assert.False(Holding(input), "nothing pressed after the hand-over");
        RunState.Reset();
    }

    private static bool Holding(InputState input) =>
        BotKeys.Any(input.GetKey) || input.GetGamepadAxis(GamepadAxis.LeftX) != 0f || input.GetGamepadAxis(GamepadAxis.LeftY) != 0f;
}
