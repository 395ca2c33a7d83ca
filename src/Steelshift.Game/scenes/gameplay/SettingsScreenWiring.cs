using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.Shop.Settings;
using Steelshift.Game.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>The way to the settings screen from a paused game: a gear at the top right of the pause panel's card.</summary>
public static class SettingsScreenWiring
{
    public static void Build(GameplayPanelsParts panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var card = panels.pausePanel.Find("Card")!;
        var gear = Scenes.Menu.MenuWidgets.RoundIcon(card, "MoreSettingsButton", GameIcons.Gear, TopRight, new Vector2(-20f, 15f), 80f, Palette.PanelDark);
        gear.onClick.AddListener(() => SettingsScreen.Open(card.Engine));
    }
}
