using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Shop;

/// <summary>
/// The main screen's four small buttons (rate, more games, privacy policy, exit) and the one confirmation popup they
/// share, the first child of this component's object. Every action goes through <see cref="onMainButtonClicked"/>;
/// each opening rebinds the popup's yes and no to the question on show, so no stale binding survives.
/// </summary>
public sealed class PopUpManager : Component
{
    public Button rateButton = null!;
    public Button moreButton = null!;
    public Button exitButton = null!;
    public Button privacyButton = null!;
    public Button yes = null!;
    public Button no = null!;
    public Label heading = null!;
    public Label description = null!;

    /// <summary>The maker's page listing its games.</summary>
    public string moreGamesLink = "https://steelshift.example/games";

    /// <summary>The maker's privacy policy.</summary>
    public string privacyPolicyLink = "https://steelshift.example/privacy";

    private SceneObject Popup => SceneObject.GetChild(0);

    protected override void OnFirstFrame()
    {
        rateButton.onClick.AddListener(() => onMainButtonClicked("Rate"));
        moreButton.onClick.AddListener(() => onMainButtonClicked("More"));
        exitButton.onClick.AddListener(() => onMainButtonClicked("Exit"));
        privacyButton.onClick.AddListener(() => onMainButtonClicked("Privacy"));
    }

    /// <summary>Performs the action named <paramref name="val"/> (exact, case-sensitive); any other text does nothing.</summary>
    public void onMainButtonClicked(string val)
    {
        switch (val)
        {
            case "Rate":
            case "More":
            case "Privacy":
                UpdatePopUpStatus(val);
                Popup.SetActive(true);
                break;
            case "Exit":
                UpdatePopUpStatus(val);
                Popup.SetActive(true);
                Services.Of(Engine).Ads.ShowInterstitial(1);
                break;
            case "RateYes":
                OpenAndClose(Services.Of(Engine).Ads.RatingPageAddress);
                break;
            case "MoreYes":
                OpenAndClose(moreGamesLink);
                break;
            case "PrivacyYes":
                OpenAndClose(privacyPolicyLink);
                break;
            case "ExitYes":
                Engine.App.Quit();
                break;
            case "RateNo":
            case "MoreNo":
            case "PrivacyNo":
            case "ExitNo":
                Popup.SetActive(false);
                break;
        }
    }

    private void OpenAndClose(string address)
    {
        Engine.App.OpenUrl(address);
        Popup.SetActive(false);
        yes.onClick.RemoveAllListeners();
    }

    /// <summary>Fills the popup for question <paramref name="val"/> and binds yes and no to its answers.</summary>
    private void UpdatePopUpStatus(string val)
    {
        var (title, question) = val switch
        {
            "Rate" => ("关注我们", "你想要关注游戏吗?"),
            "More" => ("更多游戏", "你想要玩更多我们的游戏吗"),
            "Privacy" => ("PRIVACY POLICY", "DO YOU WANT TO VISIT OUR PRIVACY POLICY?"),
            "Exit" => ("退出游戏", "你想要退出游戏吗?"),
            _ => (null, null),
        };
        if (title is null || question is null)
        {
            return;
        }

        heading.Text = title;
        description.Text = question;
        yes.onClick.RemoveAllListeners();
        no.onClick.RemoveAllListeners();
        var yesAction = val + "Yes";
        var noAction = val + "No";
        yes.onClick.AddListener(() => onMainButtonClicked(yesAction));
        no.onClick.AddListener(() => onMainButtonClicked(noAction));
    }
}
