using System.Reflection;
using System.Reflection.Emit;

namespace Steelshift.Platform.Physics;

/// <summary>
/// Gives <see cref="HashCode"/> the same seed in every process. The physics library keeps its broad phase's pairs in a
/// hash set of its own hashed with <see cref="HashCode.Combine{T1, T2}(T1, T2)"/>, whose seed the runtime draws at
/// random for each process; contacts are made and solved in that set's order, so two processes stepping the same
/// scene solved its contacts in another order and parted after a few thousand frames (one run in two at level 40).
/// The runtime has no setting for the seed, so its field is written once, before anything has hashed with it: call
/// <see cref="Apply"/> first thing in an entry point, never later (a table already filled under the old seed would
/// lose its entries). A runtime without the field fails here at once rather than playing unrepeatably.
/// </summary>
public static class HashCodeSeed
{
    /// <summary>The seed every process hashes with.</summary>
    public const uint Seed = 0x5EE15EED;

    /// <summary><c>HashCode.Combine(1, 2)</c> under <see cref="Seed"/>: a seed that did not take is seen at once.</summary>
    internal const int CombinedOneTwo = -67604921;

    /// <summary>Fixes the process's hash seed; the first call in an entry point, before any hashing.</summary>
    public static void Apply()
    {
        var field = typeof(HashCode).GetField("s_seed", BindingFlags.Static | BindingFlags.NonPublic);
        if (field is null || field.FieldType != typeof(uint))
        {
            throw new InvalidOperationException("the runtime's HashCode has no seed field to fix; check the physics library's pair set for another way to repeat runs");
        }

        // The field is read-only after the type's start; only code that skips the check may write it.
        var write = new DynamicMethod("WriteHashSeed", null, [typeof(uint)], typeof(HashCode), skipVisibility: true);
        var il = write.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Stsfld, field);
        il.Emit(OpCodes.Ret);
        write.Invoke(null, [Seed]);
        if (HashCode.Combine(1, 2) != CombinedOneTwo)
        {
            throw new InvalidOperationException("the hash seed did not take; runs would not repeat across processes");
        }
    }
}
