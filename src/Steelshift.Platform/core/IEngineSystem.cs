namespace Steelshift.Platform.Core;

/// <summary>
/// A facility that runs beside the components every frame (the UI's pointer routing, tweens, particles, audio).
/// Each hook has an empty default, so a system overrides only the phases it needs.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After the devices or a script have updated the input state, before physics.</summary>
    void OnInput() { }

    /// <summary>After the components' per-frame calls, before routines and delayed calls.</summary>
    void OnFrame() { }

    /// <summary>After the components' late per-frame calls, before the end of the frame.</summary>
    void OnLateFrame() { }
}
