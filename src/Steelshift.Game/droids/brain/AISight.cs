using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Brain;

/// <summary>
/// A droid's eyes and ears, on its child "AISight": where the player is, whether it can be seen or heard and how it
/// moves. It follows the player's current form (robot, car or dragon) through the gameplay driver, or the object
/// tagged "Player" in a scene without one. All vectors are in world space, all angles in degrees.
/// </summary>
public sealed class AISight : Component
{
    /// <summary>The eye: its position is the viewpoint, its forward axis the view direction; the sight's own transform unless set.</summary>
    public Transform? sight;

    /// <summary>The full opening angle of the view cone.</summary>
    public float FOV = 110f;

    /// <summary>The far limit of vision.</summary>
    public float rangeMax = 1000f;

    /// <summary>The near limit of vision.</summary>
    public float rangeMin;

    /// <summary>The radius within which the player is heard, seen or not.</summary>
    public float hearingRange = 30f;

    /// <summary>The collider of the player's form: its box is what the eye looks for.</summary>
    public Collider? playerCollider;

    public RigidBody? playerRigidbody;

    /// <summary>The health of the player's form; absent when the form has none.</summary>
    public IHealth? playerHealth;

    /// <summary>The outcome of the last line-of-sight ray.</summary>
    public RaycastHit hit;

    private readonly BeamRay lineOfSight = new();
    private Transform? _player;
    private SceneObject? followedForm;
    private SceneObject? ownDroid;

    /// <summary>The player's current form object.</summary>
    public Transform? player
    {
        get => _player;
        set => _player = value;
    }

    /// <summary>A stored position for behaviours that aim at points; nothing here reads it.</summary>
    public Vector3 targetPosition { get; set; }

    /// <summary>A stored position for behaviours that remember where the player was; nothing here reads it.</summary>
    public Vector3 lastTargetPosition { get; set; }

    /// <summary>
    /// True when the player's collider lies within range and cone and the ray from the eye to the player first strikes
    /// the player's own object or its form's collider; a hit on anything else, a child part of the player included, blocks.
    /// </summary>
    public bool playerVisible
    {
        get
        {
            var eye = Eye;
            if (playerCollider is null || _player is null
                || !Sight.IsVisible(playerCollider.Bounds, eye, FOV, rangeMin, rangeMax))
            {
                return false;
            }

            var d = _player.Position - eye.Position;
            lineOfSight.Cast(ownDroid ?? SceneObject, eye.Position, d, d.Length(), out hit);
            return hit.Collider is { } struck && IsPlayerCollider(struck);
        }
    }

    /// <summary>The centre of the box of the player's collider.</summary>
    public Vector3 playerCenter => playerCollider?.Bounds.Center ?? Vector3.Zero;

    /// <summary>From the eye to <see cref="playerCenter"/>, not normalised.</summary>
    public Vector3 playerDirection => playerCenter - Eye.Position;

    /// <summary><see cref="playerDirection"/> flattened onto the ground.</summary>
    public Vector3 playerDirectionHorizontal => Flat(playerDirection);

    public Vector3 playerVelocity => playerRigidbody?.Velocity ?? Vector3.Zero;

    public bool CanSeePlayer => playerVisible;

    /// <summary>True when the player is nearer the eye than <see cref="hearingRange"/>, without line of sight.</summary>
    public bool CanHearPlayer => _player is not null && (_player.Position - Eye.Position).LengthSquared() < hearingRange * hearingRange;

    /// <summary>The player's health says it died; false for a form without health.</summary>
    public bool IsPlayerDead => playerHealth?.Dead ?? false;

    private Transform Eye => sight ?? Transform;

    /// <summary>
    /// Aims at a point <paramref name="offsetFromTarget"/> short of the player's centre, measured horizontally
    /// towards the droid; straight above or below the eye the direction is <see cref="playerDirection"/> itself.
    /// </summary>
    public Vector3 GetPlayerNearestDirection(float offsetFromTarget)
    {
        var d = playerDirection;
        return d - (VectorMath.Normalize(Flat(d)) * offsetFromTarget);
    }

    /// <summary>True for a collider on the player's own object, or the collider of the player's form.</summary>
    public bool IsPlayerCollider(Collider collider) =>
        collider == playerCollider || (_player is not null && collider.Transform == _player);

    protected override void OnFirstFrame()
    {
        sight ??= Transform;

        // The eye usually sits inside the droid's own body, which a ray would otherwise strike first.
        ownDroid = GetComponentInParent<RigidBody>(includeInactive: true)?.SceneObject ?? SceneObject.Parent;
        if (MainManager._Instance is { } driver)
        {
            Follow(driver);
        }
        else if (Engine.FindWithTag(gameOverScript.PlayerTag) is { } tagged)
        {
            Follow(tagged, tagged.GetComponent<Collider>() ?? tagged.GetComponentInChildren<Collider>(includeInactive: true));
        }
    }

    protected override void OnFrame()
    {
        if (MainManager._Instance is { } driver)
        {
            Follow(driver);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Follow(MainManager driver)
    {
        var form = driver.CurrentFormObject;
        if (form == followedForm)
        {
            _player = form.Transform;
            return;
        }

        Follow(form, FormColliders.ColliderOf(form, driver.currentState));
    }

    /// <summary>
    /// Takes <paramref name="form"/> as the player with its collider, body and health. They are looked up again at each
    /// change of form, so the eye looks for the form the player is in rather than the one it started in.
    /// </summary>
    private void Follow(SceneObject form, Collider? collider)
    {
        followedForm = form;
        _player = form.Transform;
        playerCollider = collider;
        playerRigidbody = form.GetComponent<RigidBody>();
        playerHealth = form.GetComponent<IHealth>();
    }
}
