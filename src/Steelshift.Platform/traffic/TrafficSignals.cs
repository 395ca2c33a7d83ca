namespace Steelshift.Platform.Traffic;

/// <summary>What a traffic light shows to the cars coming in by one arm of a crossing.</summary>
public enum SignalLight
{
    Green,
    Amber,
    Red,
}

/// <summary>
/// The timing of the city's traffic lights. Every crossing runs the same cycle from game time: the north–south road
/// green, amber, then all red; the east–west road green, amber, then all red; then the pedestrians' turn on every zebra
/// crossing of the crossing at once: walk, then a clearance with every light red, long enough to finish crossing. So
/// cars and walkers never meet on a zebra crossing, and no one waits for anyone who waits in turn. Each crossing starts
/// its cycle at its own offset, so the city's lights do not all change at once. Nothing is stored per frame: a light is
/// worked out from the time whenever it is asked for.
/// </summary>
public sealed class TrafficSignals
{
    private const double GoldenShare = 0.6180339887498949;

    private float green = 12f;
    private float amber = 3f;
    private float allRed = 2f;
    private float walk = 5f;
    private float clearance = 11f;

    /// <summary>Seconds of green for one road.</summary>
    public float GreenSeconds
    {
        get => green;
        set => green = Checked(value, 0.5f, nameof(GreenSeconds));
    }

    /// <summary>Seconds of amber after a green.</summary>
    public float AmberSeconds
    {
        get => amber;
        set => amber = Checked(value, 0f, nameof(AmberSeconds));
    }

    /// <summary>Seconds when every road is red after an amber, so the crossing empties before the other road goes.</summary>
    public float AllRedSeconds
    {
        get => allRed;
        set => allRed = Checked(value, 0f, nameof(AllRedSeconds));
    }

    /// <summary>Seconds when pedestrians may step onto the zebra crossings.</summary>
    public float WalkSeconds
    {
        get => walk;
        set => walk = Checked(value, 0.5f, nameof(WalkSeconds));
    }

    /// <summary>Seconds after the walk, every light red, for the last pedestrians to get across.</summary>
    public float WalkClearanceSeconds
    {
        get => clearance;
        set => clearance = Checked(value, 0f, nameof(WalkClearanceSeconds));
    }

    /// <summary>One whole cycle of both roads and the walk, in seconds.</summary>
    public float CycleSeconds => (2f * RoadTurn) + walk + clearance;

    /// <summary>One road's green, amber and all red.</summary>
    private float RoadTurn => green + amber + allRed;

    /// <summary>The light for cars coming in by <paramref name="arm"/> of <paramref name="crossing"/> at game time <paramref name="time"/>.</summary>
    public SignalLight LightAt(int crossing, CrossingArm arm, double time)
    {
        var t = IntoCycle(crossing, time) - (arm.IsNorthSouth() ? 0f : RoadTurn);
        return t >= 0 && t < green ? SignalLight.Green : t >= green && t < green + amber ? SignalLight.Amber : SignalLight.Red;
    }

    /// <summary>True while pedestrians may step onto the zebra crossings of <paramref name="crossing"/>.</summary>
    public bool WalkAt(int crossing, double time)
    {
        var t = IntoCycle(crossing, time) - (2f * RoadTurn);
        return t >= 0 && t < walk;
    }

    /// <summary>Seconds since the crossing's cycle last began with the north–south green.</summary>
    private double IntoCycle(int crossing, double time)
    {
        var cycle = (double)CycleSeconds;
        var t = (time + (crossing * GoldenShare % 1.0 * cycle)) % cycle;
        return t < 0 ? t + cycle : t;
    }

    private static float Checked(float value, float least, string name) => float.IsFinite(value) && value >= least
        ? value
        : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a number of seconds, at least {least}");
}
