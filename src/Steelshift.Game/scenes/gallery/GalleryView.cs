using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Gallery;

/// <summary>
/// The gallery's camera and turntables: <see cref="shot"/> picks one of the gallery's views (a script sets it to look
/// at one group), and the tables turn at <see cref="turnsPerSecond"/>.
/// </summary>
public sealed class GalleryView : Component
{
    /// <summary>The view shown, an index into <see cref="shots"/>.</summary>
    public int shot;

    /// <summary>Turns per second of every table; 0 holds them still for pictures.</summary>
    public float turnsPerSecond;

    /// <summary>Where the camera stands and what it looks at, per view.</summary>
    public GalleryShot[] shots = [];

    /// <summary>The turntables that <see cref="turnsPerSecond"/> turns.</summary>
    public Transform[] tables = [];

    private int shown = -1;

    protected override void OnLateFrame()
    {
        if (shot != shown && (uint)shot < (uint)shots.Length)
        {
            shown = shot;
            Transform.Position = shots[shot].Eye;
            Transform.LookAt(shots[shot].Target);
        }

        if (turnsPerSecond != 0f)
        {
            foreach (var table in tables)
            {
                table.Rotate(Vector3.UnitY, turnsPerSecond * 360f * Time.DeltaTime);
            }
        }
    }
}

/// <summary>A camera pose of the gallery: the eye and the point it looks at, in metres.</summary>
public readonly record struct GalleryShot(Vector3 Eye, Vector3 Target);
