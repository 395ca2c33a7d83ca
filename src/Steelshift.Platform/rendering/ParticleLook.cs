namespace Steelshift.Platform.Rendering;

/// <summary>How a particle's quad is laid out in the world.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera (smoke, fire, glows).</summary>
    Billboard,

    /// <summary>A streak along the particle's velocity, longer the faster it flies, turned to face the camera (sparks, embers).</summary>
    Stretched,

    /// <summary>A square lying flat across the world's up axis (a flash of light on the ground, a ring spreading over it).</summary>
    Flat,
}

/// <summary>The picture a particle's quad shows, tinted by its colour.</summary>
public enum ParticleSprite
{
    /// <summary>A disc that fades smoothly from its middle to nothing at its edge.</summary>
    Soft,

    /// <summary>A thin soft ring, clear in the middle (shock rings, splashes).</summary>
    Ring,
}
