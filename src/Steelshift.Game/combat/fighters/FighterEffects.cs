using Steelshift.Game.Combat.Health;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Fighters;

/// <summary>What a fighter leaves where it falls: a shower of red-hot sparks and a flash of light at chest height.</summary>
public static class FighterEffects
{
    public static Template Death { get; } = new("FighterDeath", root =>
    {
        var burst = root.CreateChild("Burst");
        burst.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.2f, 0f);
        SparkBurst.Add(burst, 60, new FloatRange(4f, 11f), new FloatRange(0.15f, 0.4f), Color.FromHex("#FFD08A"), Color.FromHex("#D0280A"));
        var light = burst.AddComponent<Light>();
        light.Color = Color.FromHex("#FF7A3A");
        light.Intensity = 3f;
        light.Range = 9f;
    });
}
