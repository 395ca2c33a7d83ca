namespace Steelshift.Platform.Physics;

/// <summary>A round shape standing along the object's local Y axis, <see cref="Height"/> tall.</summary>
public abstract class UprightCollider : RoundCollider
{
    private float height = 2f;

    /// <summary>The full height in metres before the object's scale.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = Checked(value, nameof(Height));
            Reshape();
        }
    }
}
