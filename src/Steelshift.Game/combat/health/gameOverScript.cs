using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Combat.Health;

/// <summary>
/// A deadly obstacle: any touch of the player's forms fails the level (the outcome's own guards stop a repeat). A touch
/// is a collision, or entering a trigger round the obstacle, since a walking robot stops a hair short of a wall.
/// </summary>
public sealed class gameOverScript : Component
{
    public const string PlayerTag = "Player";

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    private static void Touched(Collider other)
    {
        var body = other.AttachedRigidBody?.SceneObject ?? other.SceneObject;
        if (body.CompareTag(PlayerTag) || other.SceneObject.CompareTag(PlayerTag))
        {
            MainManager._Instance?.LevelFailed();
        }
    }
}
