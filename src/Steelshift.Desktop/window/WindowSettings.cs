using Steelshift.Desktop.Rendering;
using Steelshift.Platform.Services.Settings;
using static Raylib_cs.Raylib;
using ConfigFlags = Raylib_cs.ConfigFlags;

namespace Steelshift.Desktop.Window;

/// <summary>
/// Keeps the window as the settings say: full screen (borderless, over the whole display), vsync, and the share of
/// the window the world is drawn at, and the sun's shadows. F11 switches full screen through the settings, so the choice is saved.
/// </summary>
internal sealed class WindowSettings(SettingsStore store)
{
    private bool? fullscreen;
    private bool? vsync;

    /// <summary>Switches full screen in the settings (F11).</summary>
    public void ToggleFullscreen() => store.Set(store.Current with { Fullscreen = !store.Current.Fullscreen });

    /// <summary>Brings the window in line with the settings; cheap when nothing changed, so it runs every frame.</summary>
    public void Apply(SceneRenderer renderer)
    {
        var settings = store.Current;
        if (fullscreen != settings.Fullscreen)
        {
            if (IsWindowState(ConfigFlags.BorderlessWindowMode) != settings.Fullscreen)
            {
                ToggleBorderlessWindowed();
            }

            fullscreen = settings.Fullscreen;
        }

        if (vsync != settings.VSync)
        {
            if (settings.VSync)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }

            vsync = settings.VSync;
        }

        renderer.RenderScale = settings.RenderScale ?? renderer.DriverRenderScale;
        renderer.Shadows = settings.Shadows;
    }
}
