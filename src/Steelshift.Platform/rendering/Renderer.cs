namespace Steelshift.Platform.Rendering;

/// <summary>Something drawn in the 3D world: a mesh or a line. <see cref="Core.Component.Enabled"/> shows and hides it.</summary>
public abstract class Renderer : RenderComponent
{
    private protected Renderer()
    {
    }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// True when the renderer is enabled on an active object and its bounds are inside the view of at least one
    /// enabled camera (the shown one or one that draws into a texture) whose culling mask includes its layer.
    /// Worked out when asked, from where the cameras are now.
    /// </summary>
    public bool IsVisible => IsActiveAndEnabled && RenderWorld.Of(Engine).IsSeenByAnyCamera(Bounds, SceneObject.Layer);
}
