using Steelshift.Game.Content.City;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Frontend;
using Steelshift.Game.Music;
using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>
/// Builds the menu scene as a scene editor would have saved it: the city backdrop, the robot showroom, the menu's
/// screens and dialogs on one canvas (later siblings on top), the driver with its fields, every button bound to its
/// handler, and the reward manager's object with its popups.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var city = MenuBackdrop.Build(scene);

        // The level's city is made on a worker while the menu shows, so a level's load only places it.
        CityBuilder.Prepare(GamePlayScene.Streets, GamePlayScene.CitySeed);
        var showroom = Showroom.Build(scene);

        var canvas = UiKit.Canvas(scene, "MenuCanvas").SceneObject;
        var menu = canvas.AddComponent<MainMenuManager>();
        canvas.AddComponent<ThemeMusic>().theme = GameSounds.MenuTheme;
        menu.survivalModePrice = MenuData.SurvivalModePrice;
        menu.missionModePrice = MenuData.MissionModePrice;
        menu.cityScene = city;

        var popups = MenuDialogs.PopUps(canvas);
        menu.MainMenu = MainScreen.Build(canvas, menu, popups);
        menu.PlayerSelectionPanel = SelectionScreen.Build(canvas, menu, showroom);
        menu.ModeSelection = ModeScreen.Build(canvas, menu);
        menu.levelPanel = LevelScreen.Build(canvas, menu);
        menu.unlockModePanel = ModeScreen.UnlockDialog(canvas, "unlockModePanel", "生存模式", GameIcons.Coin, menu.survivalModePrice, menu, menu.UnlockModeYes);
        menu.unlockModeMissionPanel = ModeScreen.UnlockDialog(canvas, "unlockModeMissionPanel", "任务模式", GameIcons.Diamond, menu.missionModePrice, menu, menu.UnlockModeYesMission);
        menu.insufficientCash = MenuDialogs.InsufficientCash(canvas);
        menu.purchasedSuccessfully = MenuDialogs.PurchasedSuccessfully(canvas);
        SoundCues.OnShow(menu.insufficientCash, GameSounds.Denied);
        SoundCues.OnShow(menu.purchasedSuccessfully, GameSounds.Purchase);
        var (loading, bar) = MenuDialogs.Loading(canvas);
        menu.LoadingDailog = loading.Transform;
        menu.loadingBar = bar;

        // The popup goes over the main screen it belongs to.
        popups.SceneObject.SetSiblingIndex(canvas.ChildCount - 1);

        RewardPopups.Build(scene);
    }
}
