using Steelshift.Game.Frontend;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Shop;

/// <summary>
/// The robot selection screen: browses the four skins, buys the ones not owned (skins 0 to 2 with coins, skin 3 with
/// diamonds) and selects an owned one for play. Only <see cref="selectedPlayerIndex"/> and the ownership keys leave it.
/// </summary>
public sealed class PlayerSelection : Component
{
    /// <summary>The skin with the diamond price; the others are paid in coins.</summary>
    private const int DiamondSkin = 3;

    private const int LastSkin = 3;

    /// <summary>Price of each skin: coins for 0 to 2, diamonds for 3.</summary>
    public int[] playerPrice = [];

    /// <summary>The vehicle model of each skin.</summary>
    public SceneObject[] playerCars = [];

    public SceneObject robotPlayer = null!;

    /// <summary>Where the robot stands and which way it faces.</summary>
    public Transform robotTransform = null!;

    /// <summary>The coin price badge; its first child carries the price label.</summary>
    public SceneObject priceText = null!;

    /// <summary>The diamond price badge; its first child carries the price label.</summary>
    public SceneObject diamondText = null!;

    public SceneObject buyButton = null!;
    public SceneObject selectBtn = null!;
    public SceneObject selectedBtn = null!;
    public Label? playerCoins;

    private int playerIndex;

    /// <summary>The skin chosen for play in this run of the application; never stored.</summary>
    public static int selectedPlayerIndex;

    private string coinsPref = PrefKeys.CashEarned;
    private readonly string pPref = PrefKeys.PlayerPrefix;

    protected override void OnFirstFrame()
    {
        coinsPref = PrefKeys.CashEarned;
        playerIndex = selectedPlayerIndex;
        Engine.Preferences.SetInt(PrefKeys.Player(0), 1);
        UpdatePlayerStatus(playerIndex);
        if (playerCoins is not null)
        {
            playerCoins.Text = Numbers.Decimal(Engine.Preferences.GetInt(PrefKeys.CashEarned, PrefKeys.ShownCashDefault));
        }
    }

    /// <summary>The right arrow: the next skin, wrapping from the last to the first.</summary>
    public void Right()
    {
        playerCars[playerIndex].SetActive(false);
        playerIndex = playerIndex + 1 > LastSkin ? 0 : playerIndex + 1;
        UpdatePlayerStatus(playerIndex);
    }

    /// <summary>The left arrow: the previous skin, wrapping from the first to the last.</summary>
    public void Left()
    {
        playerCars[playerIndex].SetActive(false);
        playerIndex = playerIndex - 1 < 0 ? LastSkin : playerIndex - 1;
        UpdatePlayerStatus(playerIndex);
    }

    /// <summary>A skin's own button: shows skin <paramref name="index"/>.</summary>
    public void selectPlayerTexture(int index)
    {
        if (index < 0 || index > LastSkin)
        {
            Engine.Log.Warning($"no skin {index}: the skins are 0 to {LastSkin}");
            return;
        }

        playerIndex = index;
        UpdatePlayerStatus(playerIndex);
    }

    /// <summary>Buys the shown skin with its currency; a short balance shows the menu's message and writes nothing.</summary>
    public void Buy()
    {
        var currency = playerIndex == DiamondSkin ? PrefKeys.DiamondsEarned : coinsPref;
        var price = playerPrice[playerIndex];
        var menu = LiveMenu;
        if (!Engine.Preferences.TrySpend(currency, price))
        {
            menu?.insufficientCashPanel();
            menu?.UpdateCash();
            menu?.UpdateDiamonds();
            return;
        }

        Engine.Preferences.SetInt(pPref + Numbers.Decimal(playerIndex), 1);
        UpdatePlayerStatus(playerIndex);
        Services.Of(Engine).Analytics.ProgressionEvent(ProgressionStatus.Start, "解锁皮肤 " + Numbers.Decimal(playerIndex) + " 已购买");
        menu?.UpdateCash();
        menu?.UpdateDiamonds();
    }

    /// <summary>The select button: the shown skin becomes the one played. The badge follows on the next redraw.</summary>
    public void SelectPlayer() => selectedPlayerIndex = playerIndex;

    /// <summary>The back button: returns to the menu's main screen.</summary>
    public void BackToMainMenu()
    {
        if (LiveMenu is { } menu)
        {
            menu.MainMenu.SetActive(true);
            menu.PlayerSelectionPanel.SetActive(false);
        }
    }

    private static MainMenuManager? LiveMenu => MainMenuManager.instance is { IsDestroyed: false } menu ? menu : null;

    /// <summary>Redraws the screen for a skin; callers pass <see cref="playerIndex"/>, which the status part reads.</summary>
    private void UpdatePlayerStatus(int index)
    {
        foreach (var car in playerCars)
        {
            car.SetActive(false);
        }

        // Hidden and shown again, so whatever the robot plays when it appears starts over.
        robotPlayer.SetActive(false);
        robotPlayer.Transform.Position = robotTransform.Position;
        robotPlayer.Transform.LocalRotation = robotTransform.Rotation;
        robotPlayer.SetActive(true);

        buyButton.SetActive(false);
        priceText.SetActive(false);
        selectBtn.SetActive(false);
        selectedBtn.SetActive(false);
        playerCars[index].SetActive(true);

        if (Engine.Preferences.GetInt(pPref + Numbers.Decimal(playerIndex), PrefKeys.FlagDefault) == 1)
        {
            selectBtn.SetActive(true);
            buyButton.SetActive(false);
            diamondText.SetActive(false);
            priceText.SetActive(false);
        }
        else
        {
            buyButton.SetActive(true);
            var diamonds = playerIndex == DiamondSkin;
            priceText.SetActive(!diamonds);
            diamondText.SetActive(diamonds);
            var badge = diamonds ? diamondText : priceText;
            var price = Numbers.Decimal(playerPrice[playerIndex]);
            badge.GetChild(0).GetComponent<Label>()!.Text = diamonds ? price + " 钻石" : price;
        }

        if (playerIndex == selectedPlayerIndex)
        {
            selectedBtn.SetActive(true);
        }
    }
}
