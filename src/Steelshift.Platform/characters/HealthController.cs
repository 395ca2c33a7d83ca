namespace Steelshift.Platform.Characters;

/// <summary>A stand-alone health record for an object that is not a character (the car forms).</summary>
public sealed class HealthController : CharacterHealth;
