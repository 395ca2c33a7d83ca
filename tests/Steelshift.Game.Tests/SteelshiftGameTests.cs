/*
 * Installs the game on a plain headless engine and then loads two scenes in turn. Installing must
 * reset the static menu choices and register scenes and scripts at once, while the ad overlay
 * appears with the first loaded scene.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Scenes;
using Steelshift.Game.Scenes.Ads;
using Steelshift.Game.Scenes.Showcase;
using Steelshift.Game.Shop;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests;

public class SteelshiftGameTests
{
    [Fact]
    public void Installing_starts_a_fresh_run_and_puts_up_one_ad_overlay_once_the_first_scene_has_loaded()
    {
        // Both choices are static and start off zero here, so the zeros read after Install show
        // that it reset them.
        MainMenuManager.modeIndex = 2;
        PlayerSelection.selectedPlayerIndex = 3;
        using var runner = new HeadlessRunner();
        var engine = runner.Engine;

        SteelshiftGame.Install(engine);

        Assert.Equal((0, 0), (MainMenuManager.modeIndex, PlayerSelection.selectedPlayerIndex));
        Assert.True(engine.Scenes.Exists(GameScenes.MainMenu) && engine.Scenes.Exists(GameScenes.GamePlay));
        Assert.Contains(typeof(SteelshiftGame).Assembly, ScriptTypes.Of(engine).Assemblies);
        Assert.Empty(engine.FindObjectsOfType<AdOverlay>(includeInactive: true));

        runner.Load(GameScenes.MainMenu);
        var overlay = Assert.Single(engine.FindObjectsOfType<AdOverlay>(includeInactive: true));
        // Being in the keep-alive scene lets the same overlay outlast the next load.
        Assert.Same(engine.Scenes.KeepAliveScene, overlay.SceneObject.Scene);

        runner.Load(ShowcaseScene.Name);
        Assert.Same(overlay, Assert.Single(engine.FindObjectsOfType<AdOverlay>(includeInactive: true)));
    }
}
