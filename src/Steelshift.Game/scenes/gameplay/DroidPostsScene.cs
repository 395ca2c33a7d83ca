using System.Numerics;
using Steelshift.Game.Content.City;
using Steelshift.Game.Droids.Behaviours;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Droids.Posts;
using Steelshift.Game.Scenes.Droids;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The droids that guard the city's droid posts: every post with its hidden drop-in and a patrol round it, manned by
/// <see cref="DroidPosts"/> as the <see cref="DroidGuards"/> rule says, each droid dropping in the first time the player
/// comes near its post.
/// </summary>
public static class DroidPostsScene
{
    /// <summary>How high a hovering droid's middle arrives above its post.</summary>
    public const float HoverArrival = 1.5f;

    /// <summary>Half the side of the square a wheeled gunner patrols round its post, in metres.</summary>
    public const float PatrolReach = 3f;

    public static void Build(SceneObject root, CityMap city)
    {
        var group = root.CreateChild("DroidPosts");
        var posts = new List<DroidPost>();
        var anchors = city.Layout.Anchors.DroidPosts;
        for (var i = 0; i < anchors.Count; i++)
        {
            var o = group.CreateChild(CityAnchors.ItemName(AnchorKind.DroidPost) + i);
            o.Transform.Position = anchors[i].Position;
            o.Transform.Rotation = Rotations.FromEuler(0f, anchors[i].Yaw, 0f);
            var arrival = o.CreateChild("Arrival");
            var post = o.AddComponent<DroidPost>();
            post.dropInRadius = DroidMinds.ActivatorRadius - 5f;
            post.dropIn = DroidDropIn.Build(o, arrival.Transform);
            Patrol(o);
            posts.Add(post);
        }

        var manning = group.AddComponent<DroidPosts>();
        manning.posts = [.. posts];
        manning.templateOf = Man;
    }

    /// <summary>The droid a post is manned with; a drone arrives in the air, a gunner patrols round the post.</summary>
    private static Template Man(DroidKind kind, float health, DroidPost post)
    {
        post.dropIn!.spawnPoint!.LocalPosition = new Vector3(0f, kind == DroidKind.Hover ? HoverArrival : 0f, 0f);
        var route = kind == DroidKind.WheelGunner ? post.SceneObject.Find("Patrol")!.GetComponent<PatrolRoute>() : null;
        return DroidTemplates.Of(kind, health, route);
    }

    private static void Patrol(SceneObject post)
    {
        var route = post.CreateChild("Patrol").AddComponent<PatrolRoute>();
        route.points = [new(PatrolReach, 0f, PatrolReach), new(-PatrolReach, 0f, PatrolReach), new(-PatrolReach, 0f, -PatrolReach), new(PatrolReach, 0f, -PatrolReach)];
    }
}
