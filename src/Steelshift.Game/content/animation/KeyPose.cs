using System.Numerics;
using Steelshift.Platform.Animation;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// One key pose of a clip: the local Euler turns and positions of some parts. <see cref="Clip"/> writes a pose as keys
/// for every part the clip moves, giving the parts a pose leaves out their rest values, so a clip can say only what
/// changes from one pose to the next.
/// </summary>
public sealed class KeyPose
{
    private readonly Dictionary<string, Vector3> turns = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> moves = new(StringComparer.Ordinal);

    /// <summary>The part at <paramref name="path"/> turned to (pitch, yaw, roll) degrees.</summary>
    public KeyPose Turn(string path, float pitch, float yaw = 0f, float roll = 0f)
    {
        turns[path] = new Vector3(pitch, yaw, roll);
        return this;
    }

    /// <summary>The part at <paramref name="path"/> at a local position.</summary>
    public KeyPose Move(string path, Vector3 position)
    {
        moves[path] = position;
        return this;
    }

    /// <summary>A copy to build a neighbouring pose from.</summary>
    public KeyPose With()
    {
        var copy = new KeyPose();
        foreach (var (path, turn) in turns)
        {
            copy.turns[path] = turn;
        }

        foreach (var (path, move) in moves)
        {
            copy.moves[path] = move;
        }

        return copy;
    }

    /// <summary>
    /// A clip through <paramref name="keys"/>: every part turned or moved by any of the poses gets a key at each pose's
    /// time, its rest value (from <paramref name="rig"/>) where a pose leaves it out.
    /// </summary>
    public static AnimationClip Clip(string name, float length, bool loop, RigRest rig, params (float Time, KeyPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        var turned = new SortedSet<string>(StringComparer.Ordinal);
        var moved = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (_, pose) in keys)
        {
            turned.UnionWith(pose.turns.Keys);
            moved.UnionWith(pose.moves.Keys);
        }

        foreach (var (time, pose) in keys)
        {
            foreach (var path in turned)
            {
                clip.AddRotation(path, time, pose.turns.TryGetValue(path, out var turn) ? turn : rig.Turn(path));
            }

            foreach (var path in moved)
            {
                clip.AddPosition(path, time, pose.moves.TryGetValue(path, out var move) ? move : rig.Position(path));
            }
        }

        return clip;
    }
}

/// <summary>A model's authored pose, part by part: the values a clip returns to where it does not say otherwise.</summary>
public sealed class RigRest(IReadOnlyDictionary<string, Vector3> turns, IReadOnlyDictionary<string, Vector3> positions)
{
    /// <summary>The rest Euler turn of the part at <paramref name="path"/> (zero unless authored turned).</summary>
    public Vector3 Turn(string path) => turns.TryGetValue(path, out var t) ? t : Vector3.Zero;

    /// <summary>The rest position of the part at <paramref name="path"/>; a part a clip moves must be listed.</summary>
    public Vector3 Position(string path) =>
        positions.TryGetValue(path, out var p) ? p : throw new ArgumentException($"no rest position is known for \"{path}\"", nameof(path));
}
