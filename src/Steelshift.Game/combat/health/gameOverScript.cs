using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Combat.Health;

/// <summary>A deadly obstacle: any touch of the player's forms fails the level (the outcome's own guards stop a repeat).</summary>
public sealed class gameOverScript : Component
{
    public const string PlayerTag = "Player";

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider.AttachedRigidBody?.SceneObject ?? collision.SceneObject;
        if (other.CompareTag(PlayerTag) || collision.SceneObject.CompareTag(PlayerTag))
        {
            MainManager._Instance?.LevelFailed();
        }
    }
}
