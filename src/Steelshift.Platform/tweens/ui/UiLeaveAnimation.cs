using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tweens;

/// <summary>
/// Makes a panel leave quickly instead of vanishing: when it is hidden while its canvas stays shown, its last picture
/// fades and shrinks away over <see cref="Seconds"/> of real time. The panel itself is hidden at once, so nothing waits
/// on the motion and nothing can be clicked in it; a panel hidden with its canvas or its scene just goes.
/// </summary>
public sealed class UiLeaveAnimation : Component
{
    public float Seconds { get; set; } = 0.13f;

    protected override void OnDisabled() => Engine.GetSystem<UiSystem>()?.LeaveAfterimage(SceneObject, Seconds);
}
