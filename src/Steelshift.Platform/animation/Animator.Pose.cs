/*
 * Turns the playing states of the layers into local positions, rotations and scales on the scene's
 * parts. Binding gives each part a number, shared by the parallel arrays here and by the overlay,
 * and records its rest pose. On each tick the pose starts from rest, each layer sums its current
 * and next state into the layer arrays, and the result is merged over the layers before it. The
 * overlay's turns come last, and only then are transforms written. Binding must come before
 * posing, which does nothing until then.
 */
using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// For each clip, one part number per track in the clip's track order, or -1 where the path was
    /// not found. A track added to a clip after binding has no entry, so it needs a Rebind before
    /// the clip plays.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> clipParts = [];
    private Transform[] parts = [];
    /// <summary>
    /// The union of the channels that the bound clips move on each part; the other channels are
    /// never written.
    /// </summary>
    private PoseChannels[] animatedChannels = [];
    private Vector3[] restPositions = [];
    private Quaternion[] restRotations = [];
    private Vector3[] restScales = [];
    private Vector3[] posePositions = [];
    private Quaternion[] poseRotations = [];
    private Vector3[] poseScales = [];
    /// <summary>
    /// The layer sums are not cleared between layers, so an entry means something only where its
    /// weight below is above 0.
    /// </summary>
    private Vector3[] layerPositions = [];
    private Quaternion[] layerRotations = [];
    private Vector3[] layerScales = [];
    /// <summary>
    /// Weight summed so far per part: X for position, Y for rotation, Z for scale.
    /// </summary>
    private Vector3[] layerWeights = [];
    private bool partsBound;

    [Flags]
    private enum PoseChannels : byte
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
    }

    /// <summary>
    /// Looks the clips' part paths up again and takes the parts' present pose as their rest pose; for a model swapped
    /// or rebuilt under an animator that has already started.
    /// </summary>
    public void Rebind()
    {
        BindParameters();
        BindParts();
        // Runs after binding because it reads the new arrays; the pose shows at once instead of on
        // the next tick.
        ApplyPose();
    }

    /// <summary>Resolves every clip's part paths once, so playback indexes arrays instead of searching the tree.</summary>
    private void BindParts()
    {
        clipParts.Clear();
        var found = new List<Transform>();
        var channels = new List<PoseChannels>();
        foreach (var l in layers)
        {
            foreach (var state in l.Layer.States)
            {
                // States may share a clip; binding it once also reports a missing path once per
                // clip.
                if (state.Clip is { } clip && !clipParts.ContainsKey(clip))
                {
                    clipParts[clip] = BindClip(clip, found, channels);
                }
            }
        }

        var n = found.Count;
        parts = [.. found];
        animatedChannels = [.. channels];
        restPositions = new Vector3[n];
        restRotations = new Quaternion[n];
        restScales = new Vector3[n];
        posePositions = new Vector3[n];
        poseRotations = new Quaternion[n];
        poseScales = new Vector3[n];
        layerPositions = new Vector3[n];
        layerRotations = new Quaternion[n];
        layerScales = new Vector3[n];
        layerWeights = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            // Rest values are read before anything is posed, so what the parts hold now is what
            // they return to.
            restPositions[i] = parts[i].LocalPosition;
            restRotations[i] = parts[i].LocalRotation;
            restScales[i] = parts[i].LocalScale;
        }

        ClearOverlay(n);
        partsBound = true;
    }

    private int[] BindClip(AnimationClip clip, List<Transform> found, List<PoseChannels> channels)
    {
        var tracks = clip.Tracks;
        var indices = new int[tracks.Count];
        for (var t = 0; t < tracks.Count; t++)
        {
            var path = tracks[t].Path;
            var target = path.Length == 0 ? SceneObject : SceneObject.Find(path);
            if (target is null)
            {
                // The -1 keeps later tracks at their own places in the array, and Accumulate skips
                // it.
                indices[t] = -1;
                Report("path " + path, $"{Describe()}: clip \"{clip.Name}\" moves \"{path}\", which is not there; that part is left alone");
                continue;
            }

            // Matched by transform, not by path, so clips that move the same part share one
            // number. The two lists grow together to keep their indices equal.
            var part = found.IndexOf(target.Transform);
            if (part < 0)
            {
                part = found.Count;
                found.Add(target.Transform);
                channels.Add(PoseChannels.None);
            }

            channels[part] |= ToFlag(tracks[t].Channel);
            indices[t] = part;
        }

        return indices;
    }

    private static PoseChannels ToFlag(PoseChannel channel) => channel switch
    {
        PoseChannel.Position => PoseChannels.Position,
        PoseChannel.Rotation => PoseChannels.Rotation,
        _ => PoseChannels.Scale,
    };

    /// <summary>
    /// Poses the parts: the rest pose, then each layer over it by its weight; within a layer the state being left and
    /// the one blended in are mixed by the blend's progress, a part one of them does not move counting as at rest.
    /// </summary>
    private void ApplyPose()
    {
        if (!partsBound || parts.Length == 0)
        {
            return;
        }

        // Starting from rest keeps last frame's result out of this one and returns a channel to
        // rest when no playing state moves it.
        Array.Copy(restPositions, posePositions, parts.Length);
        Array.Copy(restRotations, poseRotations, parts.Length);
        Array.Copy(restScales, poseScales, parts.Length);
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            Array.Clear(layerWeights);
            var blend = l.Blend;
            // At a blend of 0.25 the state being left counts 0.75 and the one coming in 0.25.
            Accumulate(l.Current, l.Time, 1f - blend);
            Accumulate(l.Next, l.NextTime, blend);
            // The first layer applies in full whatever its own weight says.
            MergeLayer(i == 0 ? 1f : Math.Clamp(l.Layer.Weight, 0f, 1f));
        }

        // The turns multiply a pose rebuilt this frame, so they do not pile up from frame to
        // frame.
        Overlay();

        for (var p = 0; p < parts.Length; p++)
        {
            var t = parts[p];
            var channels = animatedChannels[p];
            // Only animated channels that differ are written, which leaves the others free for
            // other code to set.
            if ((channels & PoseChannels.Position) != 0 && t.LocalPosition != posePositions[p])
            {
                t.LocalPosition = posePositions[p];
            }

            if ((channels & PoseChannels.Rotation) != 0 && t.LocalRotation != poseRotations[p])
            {
                t.LocalRotation = poseRotations[p];
            }

            if ((channels & PoseChannels.Scale) != 0 && t.LocalScale != poseScales[p])
            {
                t.LocalScale = poseScales[p];
            }
        }
    }

    /// <summary>Adds <paramref name="weight"/> × the state's pose at <paramref name="seconds"/> to the layer's sums.</summary>
    private void Accumulate(AnimatorState? state, float seconds, float weight)
    {
        if (weight <= 0f || state?.Clip is not { } clip || !clipParts.TryGetValue(clip, out var indices))
        {
            return;
        }

        // With a 2 s clip at 5 s, a loop samples 5 - 2 × 2 = 1 s, while a clip that does not loop
        // holds at 2 s.
        var time = clip.Loop ? seconds - (MathF.Floor(seconds / clip.Length) * clip.Length) : Math.Min(seconds, clip.Length);
        var tracks = clip.Tracks;
        for (var t = 0; t < tracks.Count; t++)
        {
            var p = indices[t];
            if (p < 0)
            {
                continue;
            }

            var track = tracks[t];
            var value = track.Sample(time);
            var w = layerWeights[p];
            switch (track.Channel)
            {
                case PoseChannel.Position:
                    // The first contribution replaces whatever an earlier layer or frame left in
                    // the sum.
                    layerPositions[p] = (w.X == 0f ? Vector3.Zero : layerPositions[p]) + (weight * value);
                    w.X += weight;
                    break;
                case PoseChannel.Rotation:
                    // Summed as quaternions on the rest pose's side of the sphere, then normalised: a blend of two turns.
                    var q = Rotations.FromEuler(value);
                    // A quaternion and its negative are the same turn, but summing opposite signs
                    // would cancel them out.
                    if (Quaternion.Dot(q, restRotations[p]) < 0f)
                    {
                        q = Quaternion.Negate(q);
                    }

                    layerRotations[p] = (w.Y == 0f ? default : layerRotations[p]) + (q * weight);
                    w.Y += weight;
                    break;
                default:
                    layerScales[p] = (w.Z == 0f ? Vector3.Zero : layerScales[p]) + (weight * value);
                    w.Z += weight;
                    break;
            }

            layerWeights[p] = w;
        }
    }

    /// <summary>Lays the layer's pose over the pose so far: only the channels its states move, by its weight.</summary>
    private void MergeLayer(float layerWeight)
    {
        for (var p = 0; p < parts.Length; p++)
        {
            var w = layerWeights[p];
            // A weight of 0 means no state of this layer moves the channel, so the layers below
            // show through.
            if (w.X > 0f)
            {
                // Rest fills the missing share: if only the incoming state moves the part, at 0.25
                // to 4 from a rest of 0, the result is 1 + 0.75 × 0 = 1.
                var position = layerPositions[p] + ((1f - w.X) * restPositions[p]);
                posePositions[p] = Vector3.Lerp(posePositions[p], position, layerWeight);
            }

            if (w.Y > 0f)
            {
                // A weighted sum of quaternions is generally shorter than unit length, so it is
                // normalised before use as a rotation.
                var rotation = Quaternion.Normalize(layerRotations[p] + (restRotations[p] * (1f - w.Y)));
                poseRotations[p] = layerWeight >= 1f ? rotation : Rotations.Slerp(poseRotations[p], rotation, layerWeight);
            }

            if (w.Z > 0f)
            {
                var scale = layerScales[p] + ((1f - w.Z) * restScales[p]);
                poseScales[p] = Vector3.Lerp(poseScales[p], scale, layerWeight);
            }
        }
    }
}
