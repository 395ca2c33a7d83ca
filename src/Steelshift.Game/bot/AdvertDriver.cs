using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Game.Bot;

/// <summary>A sponsor card on screen: the bot sits through it (an interstitial it closes once its close button shows), as a player waiting for a reward would.</summary>
internal sealed class AdvertDriver : IBotDriver
{
    public const string InterstitialClose = "/AdOverlay/Interstitial/Card/Close";

    public bool Act(Bot bot)
    {
        if (Services.Of(bot.Engine).Ads is not IAdOverlayState { Overlay: not AdOverlayKind.None } ad)
        {
            return false;
        }

        bot.Hands.ReleaseAll(bot.Input);
        bot.Doing = ad.Overlay == AdOverlayKind.Interstitial ? "closing an advert" : "watching a video";
        if (ad.Overlay == AdOverlayKind.Interstitial && bot.Looked(InterstitialClose))
        {
            bot.Click(InterstitialClose, bot.Doing);
        }

        return true;
    }
}
