using Steelshift.Game.Content.Sounds;
using Steelshift.Game.UI;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.UI;
using EngineServices = Steelshift.Platform.Services.Services;

namespace Steelshift.Game.Scenes.Ads;

/// <summary>
/// Draws the advertising service's adverts over everything: the sponsor video while a rewarded video plays and the
/// interstitial card while one shows, each with its countdown and a close button. It lives on a canvas above all
/// others that survives scene loads, and follows the service each frame.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>The overlay's canvas order: above every other canvas.</summary>
    public const int SortOrder = int.MaxValue;

    public const string ObjectName = "AdOverlay";

    private static readonly string[] Seconds = ["0", "1", "2", "3", "4", "5"];

    public SceneObject? sponsorVideo;
    public Label? videoCountdown;
    public Button? videoClose;
    public SceneObject? interstitial;
    public Label? interstitialCountdown;
    public Button? interstitialClose;

    /// <summary>Ticks as each second of a countdown goes by, when set.</summary>
    public AudioSource? tick;

    private AdOverlayKind showing;
    private int secondsShown = -1;

    /// <summary>Builds the overlay on its own canvas and keeps it alive across scene loads; the game puts it up once, after its first scene.</summary>
    public static AdOverlay Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using (engine.BeginBuild())
        {
            var canvas = UiKit.Canvas(engine.Scenes.ActiveScene, ObjectName, SortOrder).SceneObject;
            var video = AdScreens.SponsorVideo(canvas);
            var card = AdScreens.Interstitial(canvas);
            var overlay = canvas.AddComponent<AdOverlay>();
            overlay.sponsorVideo = video.Root;
            overlay.videoCountdown = video.Countdown;
            overlay.videoClose = video.Close;
            overlay.interstitial = card.Root;
            overlay.interstitialCountdown = card.Countdown;
            overlay.interstitialClose = card.Close;
            overlay.tick = SoundCues.From(canvas, GameSounds.Tick, null);
            overlay.tick.Channel = AudioChannel.Interface;
            engine.KeepAlive(canvas);
            return overlay;
        }
    }

    protected override void OnFirstFrame()
    {
        videoClose?.onClick.AddListener(CloseAdvert);
        interstitialClose?.onClick.AddListener(CloseAdvert);
    }

    /// <summary>After the service has ticked, so the frame drawn shows this frame's state.</summary>
    protected override void OnLateFrame()
    {
        var state = EngineServices.Of(Engine).Ads as IAdOverlayState;
        var kind = state?.Overlay ?? AdOverlayKind.None;
        if (kind != showing)
        {
            showing = kind;
            secondsShown = -1;
            sponsorVideo?.SetActive(kind == AdOverlayKind.RewardedVideo);
            interstitial?.SetActive(kind == AdOverlayKind.Interstitial);
        }

        if (state is null || kind == AdOverlayKind.None)
        {
            return;
        }

        var seconds = Math.Clamp((int)Math.Ceiling(state.OverlaySecondsLeft - 1e-6), 0, Seconds.Length - 1);
        if (seconds != secondsShown)
        {
            if (secondsShown > 0)
            {
                tick?.Play();
            }

            secondsShown = seconds;
            var label = kind == AdOverlayKind.RewardedVideo ? videoCountdown : interstitialCountdown;
            label?.Text = Seconds[seconds];
        }
    }

    /// <summary>The close buttons' handler.</summary>
    public void CloseAdvert() => (EngineServices.Of(Engine).Ads as IAdOverlayState)?.Close();
}
