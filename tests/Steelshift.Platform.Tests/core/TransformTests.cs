/*
 * Checks how a transform combines its local pose with its ancestors' and how it reports changes.
 * Most tests build a small tree, change one pose or parent, and compare the result with
 * hand-worked vectors through Near. Angles are in degrees, and a turn of 90 about Y takes +Z, the
 * forward axis, to +X. The last test runs a table of changes against a counting watcher to pin
 * down when a notification is sent and when it is held back.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using static Steelshift.Platform.Tests.Core.MathAssert;

namespace Steelshift.Platform.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_pose_follows_the_parent_chain()
    {
        using var w = new ProbeWorld();
        var parent = w.Engine.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale applies first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), turns
        // to (2, 0, 0) and moves by (10, 0, 0) to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The child's world position was already read above, so a result cached from that read
        // must not survive the parent's move.
        Near(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked(bool keepWorld)
    {
        using var w = new ProbeWorld();
        var a = w.Engine.CreateObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        var b = w.Engine.CreateObject("b");
        b.Transform.Position = new Vector3(0, 0, 3);
        b.Transform.Rotation = Rotations.FromEuler(0, 45, 0);
        var o = a.CreateChild("o");
        // The world position is now (5, 0, 0) + (1, 0, 0) = (6, 0, 0), the value that keepWorld
        // must preserve.
        o.Transform.LocalPosition = new Vector3(1, 0, 0);

        o.SetParent(b, keepWorld);

        Assert.Same(b, o.Parent);
        if (keepWorld)
        {
            Near(new Vector3(6, 0, 0), o.Transform.Position);
        }
        else
        {
            Near(new Vector3(1, 0, 0), o.Transform.LocalPosition);
            // The unchanged local offset is now read in the new parent's frame: turned by 45
            // degrees and moved, it lands near (0.707, 0, 2.293).
            Near(b.Transform.TransformPoint(new Vector3(1, 0, 0)), o.Transform.Position);
        }

        // A null parent makes the object a root of the active scene instead of leaving it outside
        // any scene.
        o.SetParent(null);
        Assert.Contains(o, w.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Parenting_under_itself_or_a_descendant_is_refused()
    {
        using var w = new ProbeWorld();
        var a = w.Engine.CreateObject("a");
        var b = a.CreateChild("b");
        // Accepting this would close a loop in the parent chain. The call logs and returns without
        // throwing, and the tree stays as it was.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.True(w.Engine.Log.Contains("cannot parent /a under /a/b"));
    }

    [Fact]
    public void Rotations_about_own_and_world_axes_and_look_at()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        o.Transform.Rotate(Vector3.UnitZ, 90);
        // After the Z turn the object's own X axis points along world Y, so this turn swings
        // forward to +X. The same turn about world X, below, sends it to -Y.
        o.Transform.Rotate(Vector3.UnitX, 90, Space.Self);
        var self = o.Transform.Forward;
        // Sets the same 90 degree Z turn afresh, so the two results differ only in the space of
        // the second turn.
        o.Transform.Rotation = Rotations.FromEuler(0, 0, 90);
        o.Transform.Rotate(Vector3.UnitX, 90, Space.World);
        var world = o.Transform.Forward;
        Assert.False(VectorMath.Equal(self, world));
        Near(new Vector3(0, -1, 0), world);

        o.Transform.Position = new Vector3(1, 0, 1);
        o.Transform.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, o.Transform.Forward);
        // Orbiting turns the object as well as moving it: (1, 0, 1) goes to (1, 0, -1), and
        // forward goes from +Z to +X.
        o.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(1, 0, -1), o.Transform.Position);
        Near(Vector3.UnitX, o.Transform.Forward);
    }

    [Fact]
    public void Directions_ignore_position_and_vectors_take_scale()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        o.Transform.Position = new Vector3(3, 3, 3);
        o.Transform.LocalScale = new Vector3(2, 2, 2);
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(1, 0, 0), o.Transform.TransformDirection(Vector3.UnitZ));
        // Scale doubles the vector while the position of (3, 3, 3) leaves no trace. The inverse
        // below halves it, giving 0.5.
        Near(new Vector3(2, 0, 0), o.Transform.TransformVector(Vector3.UnitZ));
        Near(Vector3.UnitZ, o.Transform.InverseTransformDirection(Vector3.UnitX));
        Near(new Vector3(0, 0, 0.5f), o.Transform.InverseTransformVector(Vector3.UnitX));
    }

    /// <summary>
    /// Each row holds a label, a change and the number of calls expected. Changes made before the
    /// next read of the watched pose merge into one call, and reading only the parent does not arm
    /// another. Moves of a child, a sibling or another root leave the watched world pose alone and
    /// give 0.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, int> PoseChanges => new()
    {
        // The tree: city > block > o (watched) > child, and block > sibling; o's pose was read after it was built.
        { "own position", o => o.Transform.LocalPosition = new Vector3(1, 2, 3), 1 },
        { "own scale", o => o.Transform.LocalScale = new Vector3(2, 2, 2), 1 },
        { "parent turned", o => o.Parent!.Transform.Rotate(Vector3.UnitY, 30), 1 },
        { "grandparent moved", o => o.Root.Transform.Position = new Vector3(0, 0, 9), 1 },
        { "grandparent moved twice before a read", o => { o.Root.Transform.Position = Vector3.One; o.Root.Transform.Position = Vector3.UnitX; }, 1 },
        { "moved, read, moved again", o => { o.Transform.Position = Vector3.One; _ = o.Transform.Position; o.Parent!.Transform.Position = Vector3.UnitZ; }, 2 },
        { "parent moved after a read of the parent only", o => { o.Transform.Position = Vector3.One; _ = o.Parent!.Transform.Position; o.Parent!.Transform.Position = Vector3.UnitZ; }, 1 },
        { "moved under another parent", o => o.SetParent(o.Engine.Scenes.ActiveScene.Find("other")), 1 },
        { "child moved", o => o.GetChild(0).Transform.Position = Vector3.One, 0 },
        { "sibling moved", o => o.Parent!.GetChild(1).Transform.Position = Vector3.One, 0 },
        { "another root moved", o => o.Engine.Scenes.ActiveScene.Find("other")!.Transform.Position = Vector3.One, 0 },
    };

    [Theory]
    [MemberData(nameof(PoseChanges))]
    public void A_watcher_hears_of_each_change_of_the_world_pose_it_has_not_read_yet(string what, Action<SceneObject> change, int calls)
    {
        using var w = new ProbeWorld();
        w.Engine.CreateObject("other");
        var block = w.Engine.CreateObject("city").CreateChild("block");
        var o = block.CreateChild("o");
        // Creation order matters: the rows reach this child as GetChild(0) of o, and the sibling
        // as GetChild(1) of block, after o itself.
        o.CreateChild("child");
        block.CreateChild("sibling");
        var watcher = new CountingWatcher();
        o.Transform.Watch(watcher);
        // Reading the pose settles what building the tree changed, so the change under test is the
        // first one not yet read.
        _ = o.Transform.Position;

        change(o);

        // Assert.True is used for its message, which names the failing row and the count it got.
        Assert.True(calls == watcher.Calls, $"{what}: told {watcher.Calls} times");
        o.Transform.Unwatch(watcher);
        o.Transform.Position = new Vector3(7, 7, 7);
        Assert.True(calls == watcher.Calls, $"{what}: told after it stopped watching");
    }

    /// <summary>
    /// Counts calls and does not read the pose, since a read in here would arm the next
    /// notification and alter the counts.
    /// </summary>
    private sealed class CountingWatcher : ITransformWatcher
    {
        public int Calls { get; private set; }

        public void WorldPoseChanged() => Calls++;
    }
}
