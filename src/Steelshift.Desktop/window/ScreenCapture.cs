using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Window;

/// <summary>Saves what has been drawn so far this frame as a PNG. Call between BeginDrawing and EndDrawing.</summary>
internal static class ScreenCapture
{
    /// <summary>Returns null on success, or why the file could not be written.</summary>
    public static string? Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            // Shapes and text are batched: flush them, or they are missing from the capture.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            try
            {
                return ExportImage(image, full) ? null : $"could not write {full}";
            }
            finally
            {
                UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
