using System.Numerics;
using Steelshift.Game.Content.City;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Combat.Traffic;

/// <summary>
/// Lights the lamps of the city's signal heads with the traffic lights' phase: one glowing lens per head, laid over
/// the unlit lens of the light it shows. Each frame it reads the light of every head and, only where that changed,
/// moves the head's lens and gives it the glowing material of its colour; the lenses share five materials, so all of
/// them cost at most five instanced draws.
/// </summary>
/// <remarks>
/// With a <see cref="TrafficManager"/> the lamps show its <see cref="TrafficManager.SignalFor"/> and
/// <see cref="TrafficManager.WalkFor"/>; without one (the menu's backdrop city) they run a cycle of their own from game
/// time, with the same timing, so the backdrop's lights change like the gameplay city's.
/// </remarks>
public sealed class SignalLamps : Component
{
    private SignalHead[] heads = [];
    private Transform[] lenses = [];
    private MeshRenderer[] renderers = [];
    private int[] shown = [];
    private TrafficManager? traffic;
    private readonly TrafficSignals ownCycle = new();

    /// <summary>The glowing materials: red, amber and green for cars, then wait and walk.</summary>
    private readonly Material[] lit =
    [
        Glowing("SignalRed", new Color(1f, 0.16f, 0.1f)),
        Glowing("SignalAmber", new Color(1f, 0.62f, 0.08f)),
        Glowing("SignalGreen", new Color(0.15f, 1f, 0.45f)),
        Glowing("SignalWait", new Color(1f, 0.38f, 0.12f)),
        Glowing("SignalWalk", new Color(0.95f, 0.97f, 1f)),
    ];

    /// <summary>
    /// Puts a glowing lens for every head of <paramref name="plan"/> under a new "SignalLamps" object of
    /// <paramref name="parent"/>, lit from <paramref name="manager"/>, or from a cycle of their own when it is null.
    /// </summary>
    public static SignalLamps Build(SceneObject parent, SignalPlan plan, TrafficManager? manager)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(plan);
        var root = parent.CreateChild("SignalLamps");
        var lamps = root.AddComponent<SignalLamps>();
        lamps.traffic = manager;
        var count = plan.Heads.Count;
        lamps.heads = [.. plan.Heads];
        lamps.lenses = new Transform[count];
        lamps.renderers = new MeshRenderer[count];
        lamps.shown = new int[count];
        for (var i = 0; i < count; i++)
        {
            var head = lamps.heads[i];
            var size = head.Kind == SignalHeadKind.Traffic ? SignalPlan.TrafficLampSize : SignalPlan.WalkLampSize;
            var o = root.CreateChild($"Lamp{i + 1}");
            o.Transform.SetPositionAndRotation(head.Center, Quaternion.CreateFromAxisAngle(Vector3.UnitY, SignalGeometry.YawOf(head.Facing)));
            o.Transform.LocalScale = new Vector3(size * 1.06f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = CityShapes.Lens;
            lamps.lenses[i] = o.Transform;
            lamps.renderers[i] = r;
            lamps.shown[i] = -1;
        }

        return lamps;
    }

    /// <summary>The heads, in the order of the plan.</summary>
    public IReadOnlyList<SignalHead> Heads => heads;

    /// <summary>The glowing lens of head <paramref name="index"/>.</summary>
    public MeshRenderer LensOf(int index) => renderers[index];

    /// <summary>The lamp head <paramref name="index"/> lights now, counted from the top (see <see cref="SignalPlan.LampCenter"/>).</summary>
    public int LitLamp(int index) => shown[index];

    /// <summary>The glowing material of <paramref name="light"/>.</summary>
    public Material MaterialOf(SignalLight light) => lit[SignalPlan.LampOf(light)];

    /// <summary>The glowing material of a walk head's wait (false) or walk (true) lamp.</summary>
    public Material MaterialOf(bool walk) => lit[3 + SignalPlan.LampOf(walk)];

    protected override void OnFrame()
    {
        var time = Time.TimeAsDouble;
        for (var i = 0; i < heads.Length; i++)
        {
            ref readonly var head = ref heads[i];
            int lamp;
            Material material;
            if (head.Kind == SignalHeadKind.Traffic)
            {
                var light = traffic is not null ? traffic.SignalFor(head.Crossing, head.Arm) : ownCycle.LightAt(head.Crossing, head.Arm, time);
                lamp = SignalPlan.LampOf(light);
                material = MaterialOf(light);
            }
            else
            {
                var walk = traffic is not null ? traffic.WalkFor(head.Crossing) : ownCycle.WalkAt(head.Crossing, time);
                lamp = SignalPlan.LampOf(walk);
                material = MaterialOf(walk);
            }

            if (lamp != shown[i])
            {
                shown[i] = lamp;
                lenses[i].Position = SignalPlan.LampCenter(head, lamp);
                renderers[i].Material = material;
            }
        }
    }

    private static Material Glowing(string name, Color color) => new(name) { Color = color, EmissionColor = color * 0.85f };
}
