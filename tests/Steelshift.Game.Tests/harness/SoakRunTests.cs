using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Automation.Hash;

namespace Steelshift.Game.Tests.Harness;

public class SoakRunTests
{
    [Fact]
    public void A_short_soak_of_the_city_reports_each_interval_and_finds_nothing_growing()
    {
        var reports = 0;

        var result = SoakRun.Run(seconds: 9, _ => reports++, intervalSeconds: 3);

        Assert.Equal(3, reports);
        Assert.True(result.Passed, string.Join("; ", result.Growing) + $"; {result.Errors} errors");
        Assert.All(result.Samples, s => Assert.True(s.Objects > 1000 && s.PhysicsBodies > 100, s.ToString()));
    }

    [Fact]
    public void In_the_city_the_state_hash_holds_the_players_form_and_every_forms_health()
    {
        using var game = new HeadlessGame(new HeadlessGameSetup { Scene = GameScenes.GamePlay });
        game.RunFrame();

        var text = StateHash.Of(game.Engine).Describe();

        Assert.Contains("[player]\nform robot\n", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("health /GamePlay/Robot 200", text, StringComparison.Ordinal);
        Assert.Contains("health /GamePlay/Dino 200", text, StringComparison.Ordinal);
    }
}
