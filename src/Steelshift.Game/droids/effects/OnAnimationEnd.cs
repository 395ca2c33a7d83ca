namespace Steelshift.Game.Droids.Effects;

/// <summary>What a <see cref="ScriptedAnimation"/> does once its run is over.</summary>
public enum OnAnimationEnd
{
    /// <summary>Keeps running past its end.</summary>
    Nothing = 0,

    /// <summary>Starts the run again.</summary>
    Loop = 1,

    /// <summary>Switches the component off.</summary>
    DisableComponent = 2,

    /// <summary>Hides its object.</summary>
    DeactivateObject = 3,

    /// <summary>Destroys its object.</summary>
    DestroyObject = 4,
}
