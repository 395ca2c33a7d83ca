using System.Runtime.InteropServices;

namespace Steelshift.Desktop.Rendering;

/// <summary>What the graphics driver says it is, read once after the window opens.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>
    /// The GL renderer string ("llvmpipe (LLVM 15.0.7, 256 bits)", a GPU's name), or null where raylib does not
    /// export its GL loader's entry (its Windows build): then nothing is assumed about the driver.
    /// </summary>
    public static string? Renderer()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glGetString", out var slot)
            || *(nint*)slot is var function && function == 0)
        {
            return null;
        }

        var text = ((delegate* unmanaged<uint, byte*>)function)(GlRenderer);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>True for Mesa's software rasterisers, where every pixel is shaded on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase));
}
