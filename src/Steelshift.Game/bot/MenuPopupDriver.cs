namespace Steelshift.Game.Bot;

/// <summary>
/// The menu's dialogs over its screens: a mode's unlock question (yes when the bot chose to buy it, else no), the
/// short-balance and purchase notes (ok), and the general question box (no).
/// </summary>
internal sealed class MenuPopupDriver : IBotDriver
{
    private static readonly string[] UnlockDialogs = ["/MenuCanvas/unlockModePanel", "/MenuCanvas/unlockModeMissionPanel"];
    private static readonly string[] Notes = ["/MenuCanvas/insufficientCash", "/MenuCanvas/purchasedSuccessfully"];
    private const string Question = "/MenuCanvas/PopUpManager/Popup";

    public bool Act(Bot bot)
    {
        foreach (var dialog in UnlockDialogs)
        {
            if (bot.Screen.Shown(dialog))
            {
                if (bot.Looked(dialog) && bot.Click($"{dialog}/Card/{(bot.Unlocking ? "YesButton" : "NoButton")}", bot.Unlocking ? "unlocking a mode" : "leaving a mode locked"))
                {
                    bot.Unlocking = false;
                }

                return true;
            }
        }

        foreach (var note in Notes)
        {
            if (bot.Screen.Shown(note))
            {
                if (bot.Looked(note))
                {
                    bot.Click($"{note}/Card/OkButton", "reading a note");
                }

                return true;
            }
        }

        if (bot.Screen.Shown(Question))
        {
            if (bot.Looked(Question))
            {
                bot.Click($"{Question}/Card/NoButton", "answering a question");
            }

            return true;
        }

        return false;
    }
}
