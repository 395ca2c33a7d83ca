using Steelshift.Game.Frontend;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Posts;

/// <summary>
/// Mans the city's droid posts as <see cref="DroidGuards"/> says for the run's mode and level: at the level's start,
/// and in survival one more each minute the player lasts, each new guard as tough as the rule says at that moment.
/// </summary>
public sealed class DroidPosts : Component
{
    /// <summary>The posts in the order they are manned.</summary>
    public DroidPost[] posts = [];

    /// <summary>The scene's droid of a kind with a health, for a post; set by the scene.</summary>
    public Func<DroidKind, float, DroidPost, Template>? templateOf;

    /// <summary>Seconds of the run so far.</summary>
    public float seconds;

    /// <summary>Posts manned so far.</summary>
    public int manned;

    protected override void OnFirstFrame() => ManAsNeeded();

    protected override void OnFrame()
    {
        seconds += Time.DeltaTime;
        ManAsNeeded();
    }

    private void ManAsNeeded()
    {
        var mode = MainMenuManager.modeIndex;
        var level = MainMenuManager.LevelNum;
        var wanted = DroidGuards.Manned(mode, level, seconds, posts.Length);
        while (manned < wanted && templateOf is not null)
        {
            var post = posts[manned];
            var kind = DroidGuards.KindAt(manned, mode, level);
            var health = DroidGuards.Health(kind, DroidGuards.Toughness(mode, level, seconds));
            post.Man(kind, health, templateOf(kind, health, post));
            manned++;
        }
    }
}
