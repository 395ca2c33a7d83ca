/*
 * Checks how settings text becomes a GameSettings value and back, at three depths: SettingsJson on
 * plain strings, SettingsFile on a file with its log, and SettingsStore on an engine for the first
 * start. The tests that need a file put settings.json in a TempFolder of their own and compare
 * whole GameSettings values, so a setting that changed by accident fails them too. Where a file
 * has a problem, the tests expect a told reason, usable settings and a file left exactly as it
 * was.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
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
        // Declared after the folder, so it is disposed first and the folder is removed only once
        // the engine is gone.
        using var engine = new Engine(new EngineOptions { Log = EngineLog.Silent() });

        // This open finds no file and writes one. The text is read before the second open, so the
        // last comparison of the texts can show that opening an existing file leaves it alone.
        var first = SettingsStore.Open(engine, path).Current;
        var text = File.ReadAllText(path);
        var second = SettingsStore.Open(engine, path).Current;

        // Keys is copied from the result, so this line compares the other settings with their
        // defaults; the moveForward check below looks at the keys.
        Assert.Equal(new GameSettings { Keys = first.Keys }, first);
        Assert.Equal(first, second);
        // The line feed and two spaces before the name prove the indentation, and they also match
        // where lines end in a carriage return and a line feed.
        Assert.Contains("\n  \"ratingPage\": \"https://steelshift.example/", text, StringComparison.Ordinal);
        Assert.Contains("\"ads\": \"normal\"", text, StringComparison.Ordinal);
        Assert.Contains("\"musicVolume\": 100", text, StringComparison.Ordinal);
        Assert.Contains("\"renderScale\": \"auto\"", text, StringComparison.Ordinal);
        Assert.Contains("\"moveForward\": \"W\"", text, StringComparison.Ordinal);
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("{\"ads\": \"always\",", "not valid JSON")]
    [InlineData("[1, 2]", "a JSON list")]
    public void A_file_that_is_not_an_object_of_settings_is_named_the_defaults_are_used_and_the_file_is_kept(string content, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        File.WriteAllText(path, content);
        var log = EngineLog.Silent();

        var loaded = SettingsFile.Open(path, log);

        // The second row is cut off after a valid "ads": "always", yet plain defaults are
        // expected: nothing read before the break is used.
        Assert.Equal(new GameSettings(), loaded.Settings);
        Assert.False(loaded.Writable);
        Assert.True(log.Contains("settings.json"), "the file is named");
        Assert.True(log.Contains(problem), $"the problem is told: {string.Join(" | ", log.Lines())}");
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("\"ads\": \"sometimes\"", "\"ads\" is \"sometimes\", not \"normal\", \"always\" or \"never\"")]
    [InlineData("\"ads\": 1", "\"ads\" is 1")]
    [InlineData("\"ratingPage\": 5", "\"ratingPage\" holds a number")]
    [InlineData("\"moreGamesLink\": null", "\"moreGamesLink\" holds a null")]
    [InlineData("\"privacyPolicyLink\": \"privacy.html\"", "\"privacyPolicyLink\" is \"privacy.html\", not a web address")]
    [InlineData("\"musicVolume\": \"loud\"", "\"musicVolume\" is \"loud\", not a number from 0 to 100")]
    [InlineData("\"fullscreen\": 1", "\"fullscreen\" is 1, not true or false")]
    [InlineData("\"shadows\": \"ultra\"", "\"shadows\" is \"ultra\", not one of \"off\", \"low\", \"high\"")]
    [InlineData("\"renderScale\": \"half\"", "\"renderScale\" is \"half\", not \"auto\" or a number from 0.5 to 1")]
    [InlineData("\"keys\": { \"jump\": \"Spacebar\" }", "\"keys.jump\" is \"Spacebar\", not the name of a key")]
    public void A_bad_value_is_named_its_key_takes_the_default_the_rest_still_counts_and_the_file_is_kept(string bad, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        // The bad entry stands between two good ones, so a reader that stopped at it would lose
        // invertY. Doubled braces are literal ones: the first row gives { "effectsVolume": 40,
        // "ads": "sometimes", "invertY": true }.
        var content = $"{{ \"effectsVolume\": 40, {bad}, \"invertY\": true }}";
        File.WriteAllText(path, content);
        var log = EngineLog.Silent();

        var loaded = SettingsFile.Open(path, log);

        Assert.Equal(new GameSettings { EffectsVolume = 40, InvertY = true }, loaded.Settings);
        Assert.False(loaded.Writable, "a file with a problem is not written over");
        // The problem is matched as part of the logged text, so a row may give only its beginning,
        // as "ads" is 1 does.
        Assert.True(log.Contains("in settings.json, " + problem), $"the problem is told: {string.Join(" | ", log.Lines())}");
        Assert.Equal(content, File.ReadAllText(path));
    }

    /// <summary>
    /// A number out of range goes to the nearest bound, not to the default as a value of the wrong
    /// kind does: 1000 becomes 300 and 0.1 becomes 0.5.
    /// </summary>
    [Theory]
    [InlineData("musicVolume", "140", "0 to 100", "100")]
    [InlineData("uiScale", "150", "70 to 100", "100")]
    [InlineData("mouseSensitivity", "1000", "25 to 300", "300")]
    [InlineData("renderScale", "0.1", "0.5 to 1", "0.5")]
    public void A_number_past_its_range_is_brought_into_it_and_told(string key, string value, string range, string used)
    {
        var problems = new List<string>();

        var settings = SettingsJson.Parse($"{{ \"{key}\": {value} }}", problems);

        // Assert.Single fails unless exactly one problem was added, and returns it. The third row
        // expects: "mouseSensitivity" is 1000, past 25 to 300; 300 is used.
        Assert.Equal($"\"{key}\" is {value}, past {range}; {used} is used", Assert.Single(problems));
        // ValueText gives the setting as text, so one string column serves whole and fractional
        // settings alike.
        Assert.Equal(used, SettingsJson.ValueText(settings, key));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_file_past_the_size_cap_is_not_read(int pastTheCap, bool used)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("settings.json");
        const string Json = "{\"ads\": \"never\"}";
        // Trailing spaces are valid JSON whitespace, so only the size decides the result. The text
        // is ASCII and written without a byte order mark, so characters equal bytes: 16 of JSON
        // plus padding make exactly MaxBytes, or one more in the second row.
        File.WriteAllText(path, Json + new string(' ', SettingsFile.MaxBytes - Json.Length + pastTheCap));
        var log = EngineLog.Silent();

        var settings = SettingsFile.Open(path, log).Settings;

        // Never can only come from the file and Normal is the default, so this tells a file that
        // was read from one that was not.
        Assert.Equal(used ? AdsMode.Never : AdsMode.Normal, settings.Ads);
        Assert.Equal(!used, log.Contains("over the limit of 1048576"));
        Assert.Equal(SettingsFile.MaxBytes + pastTheCap, new FileInfo(path).Length);
    }

    [Fact]
    public void Missing_keys_take_their_defaults_and_unknown_keys_are_ignored()
    {
        var problems = new List<string>();
        // "Always" with a capital is accepted, so the case of the name does not matter here. The
        // unknown "volume" and the nested "extra" are skipped without a problem being added.
        var settings = SettingsJson.Parse("""
            { "ads": "Always", "siblingGame2": "https://steelshift.example/other", "volume": 3, "extra": { "a": [1] } }
            """, problems);
        Assert.Equal(new GameSettings { Ads = AdsMode.Always, SiblingGame2 = "https://steelshift.example/other" }, settings);
        Assert.Empty(problems);
    }

    [Fact]
    public void Written_settings_read_back_unchanged()
    {
        // The values include ones that are easily spoiled in writing: non-ASCII text, an ampersand
        // and quotes inside links, a volume of zero, a digit key and a fraction.
        var settings = new GameSettings
        {
            RatingPage = "https://steelshift.example/评分",
            MoreGamesLink = "http://steelshift.example/more?a=1&b=\"2\"",
            PrivacyPolicyLink = "https://steelshift.example/p",
            SiblingGame1 = "https://steelshift.example/1",
            SiblingGame2 = "https://steelshift.example/2",
            Ads = AdsMode.Never,
            MusicVolume = 35,
            EffectsVolume = 0,
            Fullscreen = true,
            VSync = false,
            UiScale = 85,
            MouseSensitivity = 250,
            InvertY = true,
            Keys = KeyMap.Empty.With("jump", Key.J).With("moveForward", Key.D8),
            RenderScale = 0.75f,
            Shadows = ShadowQuality.Off,
            Effects = EffectsQuality.Low,
            DrawDistance = DrawDistance.Near,
        };
        var problems = new List<string>();

        // A value written in a form that Parse refuses would add a problem as well as change the
        // result, so both are checked.
        Assert.Equal(settings, SettingsJson.Parse(SettingsJson.ToJson(settings), problems));
        Assert.Empty(problems);
    }
}
