using Steelshift.Platform.Core;
using Steelshift.Platform.Services;

namespace Steelshift.Game.Shop;

/// <summary>On a panel that offers a rewarded video: asks for one each time the panel shows, so it is ready a moment later when the player asks.</summary>
public sealed class FetchesVideoWhenShown : Component
{
    protected override void OnEnabled() => RewardManager.LoadIfNoneReady(Services.Of(Engine).Ads);
}
