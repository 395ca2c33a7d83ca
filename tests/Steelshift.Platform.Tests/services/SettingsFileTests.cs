using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.Tests.Storage;

namespace Steelshift.Platform.Tests.Services;

public class SettingsFileTests
{
    [Fact]
    public void The_first_start_writes_the_defaults_as_indented_json_that_reads_back_the_same()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        var log = EngineLog.Silent();

        var first = SettingsFile.Load(path, log);
        var text = File.ReadAllText(path);
        var second = SettingsFile.Load(path, log);

        Assert.Equal(new GameSettings(), first);
        Assert.Equal(first, second);
        Assert.Contains("\n  \"ratingPage\": \"https://steelshift.example/", text, StringComparison.Ordinal);
        Assert.Contains("\"ads\": \"normal\"", text, StringComparison.Ordinal);
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("{\"ads\": \"always\",", "not valid JSON")]
    [InlineData("[1, 2]", "a JSON list")]
    [InlineData("{\"ads\": \"sometimes\"}", "\"ads\" is \"sometimes\", not \"normal\", \"always\" or \"never\"")]
    [InlineData("{\"ads\": 1}", "\"ads\" is 1")]
    [InlineData("{\"ratingPage\": 5}", "\"ratingPage\" holds a number")]
    [InlineData("{\"moreGamesLink\": null}", "\"moreGamesLink\" holds a null")]
    [InlineData("{\"privacyPolicyLink\": \"privacy.html\"}", "\"privacyPolicyLink\" is \"privacy.html\", not a web address")]
    public void A_bad_file_is_named_on_the_log_with_its_problem_the_defaults_are_used_and_the_file_is_kept(string content, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        File.WriteAllText(path, content);
        var log = EngineLog.Silent();

        var settings = SettingsFile.Load(path, log);

        Assert.Equal(new GameSettings(), settings);
        Assert.True(log.Contains("settings.json"), "the file is named");
        Assert.True(log.Contains(problem), $"the problem is told: {string.Join(" | ", log.Lines())}");
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_file_past_the_size_cap_is_not_read(int pastTheCap, bool used)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        const string Json = "{\"ads\": \"never\"}";
        File.WriteAllText(path, Json + new string(' ', SettingsFile.MaxBytes - Json.Length + pastTheCap));
        var log = EngineLog.Silent();

        var settings = SettingsFile.Load(path, log);

        Assert.Equal(used ? AdsMode.Never : AdsMode.Normal, settings.Ads);
        Assert.Equal(!used, log.Contains("over the limit of 1048576"));
        Assert.Equal(SettingsFile.MaxBytes + pastTheCap, new FileInfo(path).Length);
    }

    [Fact]
    public void Missing_keys_take_their_defaults_and_unknown_keys_are_ignored()
    {
        var settings = SettingsFile.Parse("""
            { "ads": "Always", "siblingGame2": "https://steelshift.example/other", "volume": 3, "extra": { "a": [1] } }
            """);
        Assert.Equal(new GameSettings { Ads = AdsMode.Always, SiblingGame2 = "https://steelshift.example/other" }, settings);
    }

    [Fact]
    public void Written_settings_read_back_unchanged()
    {
        var settings = new GameSettings
        {
            RatingPage = "https://steelshift.example/评分",
            MoreGamesLink = "http://steelshift.example/more?a=1&b=\"2\"",
            PrivacyPolicyLink = "https://steelshift.example/p",
            SiblingGame1 = "https://steelshift.example/1",
            SiblingGame2 = "https://steelshift.example/2",
            Ads = AdsMode.Never,
        };
        Assert.Equal(settings, SettingsFile.Parse(SettingsFile.ToJson(settings)));
    }
}
