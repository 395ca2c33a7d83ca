/*
 * Checks that DroidPosts applies the manning rules to real posts as time passes. The constructor
 * builds twelve posts and replaces templateOf with a recorder, so every request for a droid is
 * listed in order. Mode and level are static fields of MainMenuManager, which each test must set
 * before its first step, because the first posts are manned on that frame. Dispose puts them back
 * for whichever test comes next.
 */
using Steelshift.Game.Droids.Posts;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Droids.Posts;

public sealed class DroidPostsTests : IDisposable
{
    private readonly HeadlessRunner runner = new();
    private readonly List<(DroidKind Kind, float Health, DroidPost Post)> asked = [];
    private readonly DroidPosts manning;

    public DroidPostsTests()
    {
        // A manager left by another test would otherwise still be reachable through this static
        // field.
        MainManager._Instance = null;
        runner.Load("Posts", static _ => { });
        using (runner.Engine.BeginBuild())
        {
            var group = runner.Engine.CreateObject("DroidPosts");
            manning = group.AddComponent<DroidPosts>();
            manning.posts = [.. Enumerable.Range(0, 12).Select(i => group.CreateChild("DroidPost" + i).AddComponent<DroidPost>())];
            // Notes the request and returns an empty template, so no real droid has to be built.
            manning.templateOf = (kind, health, post) =>
            {
                asked.Add((kind, health, post));
                return new Template(kind.ToString(), static _ => { });
            };
        }
    }

    [Fact]
    public void A_level_mans_its_posts_in_order_on_its_first_frame_and_no_more_later()
    {
        MainMenuManager.modeIndex = 0;
        MainMenuManager.LevelNum = 79;
        runner.Step();

        Assert.Equal(12, manning.manned);
        Assert.All(manning.posts, p => Assert.True(p.manned));
        Assert.Equal(manning.posts, asked.Select(a => a.Post));
        Assert.Equal(DroidGuards.Health(DroidKind.TurretGatling, 3f), manning.posts[0].health);
        // The count of requests, not of manned posts, shows that no post is manned a second time.
        runner.StepSeconds(120);
        Assert.Equal(12, asked.Count);
    }

    [Fact]
    public void Survival_mans_one_more_post_each_minute_each_newcomer_tougher_than_the_first()
    {
        MainMenuManager.modeIndex = 1;
        MainMenuManager.LevelNum = 0;
        runner.Step();
        Assert.Equal(3, manning.manned);
        Assert.False(manning.posts[3].manned);

        // Together with the first frame this stays just short of a minute; the extra second then
        // crosses it.
        runner.StepSeconds(59.5);
        Assert.Equal(3, manning.manned);
        runner.StepSeconds(1);
        Assert.Equal(4, manning.manned);
        // The fourth post has order 3, which in survival is a laser turret, and one full minute
        // makes it 1.2 times as tough.
        Assert.Equal(DroidKind.TurretLaser, manning.posts[3].kind);
        Assert.Equal(DroidGuards.Health(DroidKind.TurretLaser, 1.2f), manning.posts[3].health);
        // The first post keeps the health it was given at the start; later minutes do not toughen
        // it.
        Assert.Equal(DroidGuards.Health(DroidKind.TurretGatling, 1f), manning.posts[0].health);
        Assert.False(manning.posts[3].dropped, "a post drops its droid in only when the player comes near");
    }

    public void Dispose()
    {
        MainMenuManager.modeIndex = 0;
        MainMenuManager.LevelNum = 0;
        runner.Dispose();
    }
}
