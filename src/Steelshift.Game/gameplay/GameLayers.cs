using Steelshift.Platform.Physics;

namespace Steelshift.Game.Gameplay;

/// <summary>The physics layers the game names: the player's forms sit on their own, so their cameras' wall tests can leave them out.</summary>
public static class GameLayers
{
    public const int Player = 8;

    /// <summary>The droids' sensing spheres, which meet nothing but the player's layer.</summary>
    public const int DroidSenses = 9;

    /// <summary>Every layer of the world's solid things: all but the player's own and those rays ignore.</summary>
    public static int WorldSolids => ~((1 << Player) | (1 << Layers.IgnoreRaycast) | (1 << Layers.UI));

    /// <summary>Every layer a camera pulls in for: the world's solid things.</summary>
    public static int CameraObstacles => WorldSolids;

    /// <summary>Names the game's layers; safe to call again.</summary>
    public static void Define()
    {
        Layers.Define(Player, "Player");
        Layers.Define(DroidSenses, "DroidSenses");
    }
}
