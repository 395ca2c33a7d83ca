namespace Steelshift.Platform.Physics;

/// <summary>A set of layers as 32 bits: bit <c>n</c> stands for layer <c>n</c>.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    /// <summary>No layer.</summary>
    public static LayerMask Nothing => new(0);

    public static implicit operator LayerMask(int value) => new(value);

    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>The mask of the named layers; a name no layer has is refused with the name.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var bits = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"no layer is named \"{name}\"; name free layers with Layers.Define first", nameof(layerNames));
            }

            bits |= 1 << layer;
        }

        return new LayerMask(bits);
    }

    /// <summary>True when <paramref name="layer"/> is in the mask.</summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public static LayerMask FromInt32(int value) => new(value);

    public int ToInt32() => Value;
}
