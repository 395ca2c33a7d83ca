/*
 * Fills the mission offer in one Show call, which passes the form through two static switches for
 * its label and icon.
 */
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Frontend;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay;

/// <summary>On the mission offer: shows the offered mission's kill-point target and the form it is played in.</summary>
public sealed class MissionOfferView : Component
{
    public Label targetText = null!;
    public Label formText = null!;
    public Image formIcon = null!;

    public void Show(int target, playerstate form)
    {
        targetText.Text = Numbers.Decimal(target);
        formText.Text = FormName(form);
        formIcon.Icon = FormIcon(form);
    }

    /// <summary>
    /// Robot has no arm of its own, so a form added later would also read "机器人".
    /// </summary>
    public static string FormName(playerstate form) => form switch
    {
        playerstate.car => "汽车",
        playerstate.dino => "飞龙",
        _ => "机器人",
    };

    /// <summary>
    /// Must cover the same forms as FormName, or name and icon disagree.
    /// </summary>
    public static IconId FormIcon(playerstate form) => form switch
    {
        playerstate.car => GameIcons.Car,
        playerstate.dino => GameIcons.Dragon,
        _ => GameIcons.Robot,
    };
}
