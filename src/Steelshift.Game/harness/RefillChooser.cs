using Steelshift.Game.Shop;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Harness;

/// <summary>
/// The proofs' answer to the health-refill offer, which freezes the game until the player chooses: like a player,
/// it looks at the offer for <see cref="Think"/> seconds (and sits through a video it chose) and then clicks one of its buttons with the pointer (in the
/// input phase, before the console's turn). The offers are answered in turn from its list of choices, by default
/// watching the video, paying (declining instead while the pay button is greyed) and declining, so every way out is
/// taken over a long run.
/// </summary>
public sealed class RefillChooser : IDisposable
{
    /// <summary>Real seconds an offer stays up before the click: long enough for its video to be ready.</summary>
    public const float Think = 1.5f;

    /// <summary>The offer's decline button, on its card.</summary>
    public const string Decline = "Card/DeclineButton";

    /// <summary>The offer's video button, and its pay button (greyed while the coins are short).</summary>
    public const string Watch = "Card/WatchButton";
    public const string Pay = "Card/PayButton";

    /// <summary>The buttons on the offer's card, in the order the offers are answered by default.</summary>
    public static readonly IReadOnlyList<string> EveryChoice = [Watch, Pay, Decline];

    /// <summary>A player who takes no refill: every offer declined.</summary>
    public static readonly IReadOnlyList<string> DeclineAlways = [Decline];

    private readonly Engine engine;
    private readonly IReadOnlyList<string> choices;
    private SensitivityHandler? handler;
    private readonly PointerTap tap = new();
    private float shownFor;

    public RefillChooser(Engine engine, IReadOnlyList<string>? choices = null)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.choices = choices is { Count: > 0 } ? choices : EveryChoice;
        engine.InputPhase += Choose;
    }

    /// <summary>The offers answered so far.</summary>
    public int Answered { get; private set; }

    public void Dispose() => engine.InputPhase -= Choose;

    private void Choose()
    {
        var input = engine.Input;
        if (tap.Finish(input))
        {
            return;
        }

        if (handler is null || handler.IsDestroyed)
        {
            handler = engine.FindObjectOfType<SensitivityHandler>();
        }

        if (handler?.videoPanel is not { ActiveInHierarchy: true } panel || Services.Of(engine).Ads is IAdOverlayState { Overlay: not AdOverlayKind.None })
        {
            shownFor = 0f;
            return;
        }

        shownFor += engine.Time.UnscaledDeltaTime;
        if (shownFor >= Think && Button(panel) is { } button && tap.Start(input, button))
        {
            shownFor = 0f;
            Answered++;
        }
    }

    /// <summary>This offer's button; the decline when the chosen one cannot be used now (the pay button short of coins).</summary>
    private Button? Button(SceneObject panel)
    {
        var chosen = panel.Find(choices[Answered % choices.Count])?.GetComponent<Button>();
        return chosen is { Interactable: true } ? chosen : panel.Find(Decline)?.GetComponent<Button>();
    }
}
