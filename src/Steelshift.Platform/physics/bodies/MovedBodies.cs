namespace Steelshift.Platform.Physics;

/// <summary>
/// The static bodies whose objects moved since the last step, each once, in the order they moved; the step reads
/// only these, so a city that stands still costs nothing to keep in sync.
/// </summary>
internal sealed class MovedBodies
{
    private readonly List<PhysicsBody> items = [];

    public int Count => items.Count;

    public PhysicsBody this[int index] => items[index];

    public void Add(PhysicsBody body)
    {
        if (!body.MoveQueued)
        {
            body.MoveQueued = true;
            items.Add(body);
        }
    }

    /// <summary>Takes out a body that leaves the world before the step got to it.</summary>
    public void Remove(PhysicsBody body)
    {
        if (body.MoveQueued)
        {
            body.MoveQueued = false;
            items.Remove(body);
        }
    }

    public void Clear()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].MoveQueued = false;
        }

        items.Clear();
    }
}
