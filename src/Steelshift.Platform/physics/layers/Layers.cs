namespace Steelshift.Platform.Physics;

/// <summary>
/// The names of the 32 layers a scene object can be on (<see cref="Core.SceneObject.Layer"/>). Five are built in;
/// the others are free slots that game code names once at start-up with <see cref="Define"/>.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>How many layers there are.</summary>
    public const int Count = 32;

    private static readonly string?[] Names = new string?[Count];
    private static readonly Lock Gate = new();

    static Layers()
    {
        Names[Default] = "Default";
        Names[TransparentFX] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[Water] = "Water";
        Names[UI] = "UI";
    }

    /// <summary>True for the five layers whose names are fixed.</summary>
    public static bool IsBuiltIn(int index) => index is Default or TransparentFX or IgnoreRaycast or Water or UI;

    /// <summary>
    /// Names a free layer slot. Naming a slot again with its own name is allowed; a built-in slot, a slot outside
    /// 0 to 31, an empty name or a name another slot already has is refused with the reason.
    /// </summary>
    public static void Define(int index, string name)
    {
        if (index is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "layers are 0 to 31");
        }

        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException($"layer {index} needs a name", nameof(name));
        }

        lock (Gate)
        {
            if (IsBuiltIn(index) && Names[index] != name)
            {
                throw new ArgumentException($"layer {index} is the built-in layer \"{Names[index]}\" and keeps its name", nameof(index));
            }

            var taken = Find(name);
            if (taken >= 0 && taken != index)
            {
                throw new ArgumentException($"layer name \"{name}\" is already layer {taken}", nameof(name));
            }

            Names[index] = name;
        }
    }

    /// <summary>The layer of that name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            return Find(name);
        }
    }

    /// <summary>The name of a layer; empty for an unnamed slot or a number outside 0 to 31.</summary>
    public static string LayerToName(int index)
    {
        if (index is < 0 or >= Count)
        {
            return string.Empty;
        }

        lock (Gate)
        {
            return Names[index] ?? string.Empty;
        }
    }

    private static int Find(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
