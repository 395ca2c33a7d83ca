using Steelshift.Desktop.Cli;

namespace Steelshift.Desktop.Tests.Cli;

public class LaunchOptionsTests
{
    [Fact]
    public void Options_are_read_in_both_spellings()
    {
        var o = LaunchOptions.Parse(["--headless", "--frames", "30", "--data-dir=some dir", "--seed", "-4", "--scene", "GamePlayBackUp"]);
        Assert.Equal(new LaunchOptions { Headless = true, Frames = 30, DataDir = "some dir", Seed = -4, Scene = "GamePlayBackUp" }, o);
        Assert.Equal(LaunchOptions.DefaultFrames, LaunchOptions.Parse([]).Frames);
    }

    [Theory]
    [InlineData("unknown option --fly", "--fly")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames takes a whole number of at least 1, not \"0\"", "--frames", "0")]
    [InlineData("--frames takes a whole number of at least 1, not \"ten\"", "--frames", "ten")]
    [InlineData("--seed takes a whole number, not \"1.5\"", "--seed", "1.5")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("unknown option game.exe", "game.exe")]
    public void Mistakes_say_what_was_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }
}
