namespace Steelshift.Game.Harness.Pilot;

/// <summary>Which enemies a form's weapons are for, in the order the pilot goes for them.</summary>
internal enum TargetOrder
{
    /// <summary>A fighter on foot in reach first, then the enemy cars: the dragon's flames take both.</summary>
    FightersFirst,

    /// <summary>The enemy cars first (the laser is the robot's only weapon their armour takes), then a fighter in reach.</summary>
    CarsFirst,

    /// <summary>Only the enemy cars: a car's guns fly over a fighter's head.</summary>
    CarsOnly,
}
