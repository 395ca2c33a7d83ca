/*
 * Loads the registered scenes one after another in a single engine, so that whatever one scene
 * leaves behind would show up in the next or in the error count read at the end.
 */
using Steelshift.Game.Scenes;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Scenes;

public class GameScenesTests
{
    [Fact]
    public void The_menu_is_scene_0_gameplay_scene_1_the_showcase_2_the_model_gallery_3_the_droid_sandbox_4_and_all_load_without_errors()
    {
        using var w = new MenuWorld();
        var runner = w.Runner;
        // Order and index are both compared; the test loads gameplay by its index below, so a
        // shifted entry would open another scene.
        Assert.Equal([("MAINMENU", 0), ("GamePlayBackUp", 1), ("Showcase", 2), ("Models", 3), ("DroidSandbox", 4)], runner.Engine.Scenes.Registered);

        runner.Load(GameScenes.MainMenu);
        runner.Step(2);
        runner.Engine.Scenes.Load(GameScenes.GamePlayIndex);
        runner.Step();
        Assert.Equal("GamePlayBackUp", runner.Scene.Name);
        // Kept so that the showcase can be shown to have a different settings object, not the
        // city's one altered.
        var settings = RenderWorld.Of(runner.Engine).Settings;
        Assert.NotNull(settings.ShadowArea);
        runner.Load("Showcase");
        runner.Step(2);
        // A sandbox sets no light of its own: it starts from the defaults, not the city's night or its shadow area.
        Assert.NotSame(settings, RenderWorld.Of(runner.Engine).Settings);
        Assert.Null(RenderWorld.Of(runner.Engine).Settings.ShadowArea);
        runner.Load("Models");
        runner.Step(2);
        runner.Load("DroidSandbox");
        runner.Step(2);
        Assert.Equal(0, runner.Engine.Log.ErrorCount);
    }
}
