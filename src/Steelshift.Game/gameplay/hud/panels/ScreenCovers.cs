using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>The full-screen covers: a bright flash that fades out and hides itself, and a black cover. Both hidden as authored.</summary>
internal static class ScreenCovers
{
    /// <summary>Seconds the flash takes to fade out, in real time.</summary>
    public const float FadeSeconds = 0.4f;

    public static void Build(SceneObject hud, GameplayPanelsParts parts)
    {
        var fade = Cover(hud, "fadePanel", new Color(1f, 0.97f, 0.9f, 0.9f));
        var away = fade.AddComponent<FadeAway>();
        away.Fade = FadeSeconds;
        away.HidesWhenFaded = true;
        parts.fadePanel = fade;
        parts.blackPanel = Cover(hud, "blackPanel", Color.Black);
    }

    private static SceneObject Cover(SceneObject hud, string name, Color colour)
    {
        var image = UiKit.Fill(hud, name).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }
}
