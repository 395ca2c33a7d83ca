using Steelshift.Game.Gameplay;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Shop.Settings;

/// <summary>One line of the keys section: the action's name and a button showing its key, which starts a rebinding.</summary>
internal sealed class KeyRow(string action, Button button, Label caption)
{
    public string Action { get; } = action;

    public Button Button { get; } = button;

    public void Show(Key key) => caption.Text = GameActions.CapOf(key);

    public void ShowWaiting() => caption.Text = "...";
}
