namespace Steelshift.Game.Bot;

/// <summary>
/// The level panel: the bot leafs to the page of the highest level open (the next in the campaign), or, playing
/// freely, now and then an earlier open one, selects it and starts.
/// </summary>
internal sealed class LevelDriver : IBotDriver
{
    private const string Screen = "/MenuCanvas/levelPanel";
    private const string Board = Screen + "/Board";
    private const int Pages = 4;
    private const int PerPage = 20;

    /// <summary>How often a free player replays an earlier open level instead of the next.</summary>
    private const float ReplayChance = 0.2f;

    // Every path the panel is read by, made once: the driver reads them every frame the panel is up.
    private static readonly string[] PagePaths = [.. Enumerable.Range(0, Pages).Select(page => $"{Board}/Page{page}")];
    private static readonly string[] LevelPaths = [.. Enumerable.Range(0, Pages * PerPage).Select(i => $"{Board}/Page{i / PerPage}/Level{i + 1}")];
    private static readonly string[] LockPaths = [.. LevelPaths.Select(path => $"{path}/Lock")];
    private static readonly string[] SelectedPaths = [.. LevelPaths.Select(path => $"{path}/Selected")];

    private int? chosen;
    private int fullPage = -1;

    public bool Act(Bot bot)
    {
        if (bot.Screen.Clickable($"{Screen}/SelectLevelButton") is not { } start)
        {
            chosen = null;
            fullPage = -1;
            return false;
        }

        if (!bot.Looked(Screen))
        {
            return true;
        }

        var page = ShownPage(bot);
        var open = 0;
        for (var n = 1; n <= PerPage && !bot.Screen.Shown(LockPaths[Index(page, n)]); n++)
        {
            open = n;
        }

        // A page all open may have open levels after it; a page all locked sends the bot back to the one before.
        if (open == PerPage && page < Pages - 1 && page > fullPage)
        {
            if (bot.Click($"{Board}/NextPage", "leafing on to the next levels"))
            {
                fullPage = page;
            }

            return true;
        }

        if (open == 0 && page > 0)
        {
            bot.Click($"{Board}/PrevPage", "leafing back to the open levels");
            return true;
        }

        chosen ??= bot.Plan.InOrder || bot.Random.Value >= ReplayChance ? open : bot.Random.Range(1, open + 1);
        var index = Index(page, chosen.Value);
        if (!bot.Screen.Shown(SelectedPaths[index]))
        {
            bot.Click(LevelPaths[index], "picking a level");
        }
        else if (bot.Click(start, "starting a level"))
        {
            bot.Level = index + 1;
        }

        return true;
    }

    private static int ShownPage(Bot bot)
    {
        for (var page = 0; page < Pages; page++)
        {
            if (bot.Screen.Shown(PagePaths[page]))
            {
                return page;
            }
        }

        return 0;
    }

    /// <summary>The index of button <paramref name="n"/> (1 to 20) of <paramref name="page"/> among all the levels.</summary>
    private static int Index(int page, int n) => (page * PerPage) + n - 1;
}
