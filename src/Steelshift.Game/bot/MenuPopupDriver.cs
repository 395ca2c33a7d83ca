/*
 * Answers one menu dialog per frame, the first found showing. A shown dialog takes the frame even
 * while the bot is still looking at it or its click fails, so the answer is tried again on a later
 * frame. The choice between yes and no rests on bot.Unlocking, which ModeDriver sets when it
 * clicks a locked mode's card.
 */
namespace Steelshift.Game.Bot;

/// <summary>
/// The menu's dialogs over its screens: a mode's unlock question (yes when the bot chose to buy it, else no), the
/// short-balance and purchase notes (ok), and the general question box (no).
/// </summary>
internal sealed class MenuPopupDriver : IBotDriver
{
    private static readonly (string Panel, string Yes, string No)[] UnlockDialogs =
    [
        ("/MenuCanvas/unlockModePanel", "/MenuCanvas/unlockModePanel/Card/YesButton", "/MenuCanvas/unlockModePanel/Card/NoButton"),
        ("/MenuCanvas/unlockModeMissionPanel", "/MenuCanvas/unlockModeMissionPanel/Card/YesButton", "/MenuCanvas/unlockModeMissionPanel/Card/NoButton"),
    ];

    private static readonly (string Panel, string Ok)[] Notes =
    [
        ("/MenuCanvas/insufficientCash", "/MenuCanvas/insufficientCash/Card/OkButton"),
        ("/MenuCanvas/purchasedSuccessfully", "/MenuCanvas/purchasedSuccessfully/Card/OkButton"),
    ];
    private const string Question = "/MenuCanvas/PopUpManager/Popup";

    public bool Act(Bot bot)
    {
        foreach (var (dialog, yes, no) in UnlockDialogs)
        {
            if (bot.Screen.Shown(dialog))
            {
                // The flag drops only after a click lands, so a failed click keeps the yes for the
                // next try.
                if (bot.Looked(dialog) && bot.Click(bot.Unlocking ? yes : no, bot.Unlocking ? "unlocking a mode" : "leaving a mode locked"))
                {
                    bot.Unlocking = false;
                }

                return true;
            }
        }

        foreach (var (note, ok) in Notes)
        {
            if (bot.Screen.Shown(note))
            {
                if (bot.Looked(note))
                {
                    bot.Click(ok, "reading a note");
                }

                return true;
            }
        }

        // Tested last, so the question waits while an unlock dialog or a note is shown.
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
