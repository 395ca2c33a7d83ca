using Steelshift.Game.Combat.Health;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Powers;

/// <summary>The super kick's blast: a wide ring of hot sparks and dust thrown out from where the robot lands.</summary>
public static class SuperKickBlast
{
    public static readonly Template Template = new("SuperKickBlast", static o =>
    {
        SparkBurst.Add(o, 90, new FloatRange(8f, 16f), new FloatRange(0.3f, 0.7f), Palette.Coin, Palette.Danger);
        SparkBurst.Add(o, 40, new FloatRange(3f, 6f), new FloatRange(0.8f, 1.4f), new Color(0.75f, 0.7f, 0.62f, 0.9f), new Color(0.5f, 0.48f, 0.45f, 0f));
    });
}
