using System.Numerics;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Droids.Effects;
using Steelshift.Game.Droids.Health;
using Steelshift.Game.Droids.Posts;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Game.Scenes.Droids;
using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Harness;

/// <summary>
/// A test facility, never in normal play: keeps <see cref="count"/> droids awake round the player at once. Each slot
/// drops its droid in as a post does (the droid templates with their drop-in, brain, weapons and the posts' health for
/// the run's level), of every kind in turn, on a pavement spot between <see cref="Nearest"/> and <see cref="Farthest"/>
/// from the player, and wakes it. A droid that falls asleep is woken again; one left beyond <see cref="LeaveBehind"/>
/// drops in again near the player, the same droid moved; one that died is put by, whole again, and the slot drops the
/// next kind in turn, a droid put by of that kind and toughness when there is one (so a kill builds nothing once every
/// kind has died once) or a new one, so the count stays.
/// </summary>
public sealed class AwakeDroids : Component
{
    public const float Nearest = 20f;
    public const float Farthest = 60f;
    public const float LeaveBehind = 80f;

    /// <summary>Seconds between two looks at the slots.</summary>
    public const float CheckSeconds = 0.25f;

    /// <summary>Metres from another slot's droid within which none is dropped.</summary>
    private const float Elbowroom = 3f;

    /// <summary>Spots tried for a slot in one look.</summary>
    private const int Tries = 24;

    private readonly Dictionary<(DroidKind Kind, float Health), Template> templates = [];
    private readonly Dictionary<Template, Stack<SceneObject>> spare = [];
    private Template?[] sent = [];
    private SpawnEffectController[] slots = [];
    private DroidKind[] kinds = [];
    private float sinceCheck = CheckSeconds;
    private float seconds;
    private int dropped;

    /// <summary>Droids kept awake.</summary>
    public int count;

    /// <summary>The pavement spots a droid may be dropped on.</summary>
    public Vector3[] spots = [];

    /// <summary>Droids dropped in so far, the first ones and those sent again after they died too (a droid left behind drops in again without counting).</summary>
    public int Dropped => dropped;

    /// <summary>Adds the facility with <paramref name="count"/> droids to <paramref name="scene"/> when it is the gameplay scene, on the fighters' pavement spots.</summary>
    public static AwakeDroids? Join(Scene scene, int count)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (count <= 0 || scene.Name != GameScenes.GamePlay || scene.Engine.FindObjectOfType<FighterSpawner>(includeInactive: true) is not { } fighters)
        {
            return null;
        }

        var droids = scene.CreateObject(nameof(AwakeDroids)).AddComponent<AwakeDroids>();
        droids.count = count;
        droids.spots = fighters.spots;
        return droids;
    }

    /// <summary>The droids awake now.</summary>
    public int Awake()
    {
        var awake = 0;
        foreach (var slot in slots)
        {
            awake += slot.spawned is { ActiveSelf: true } ? 1 : 0;
        }

        return awake;
    }

    protected override void OnFirstFrame()
    {
        slots = new SpawnEffectController[count];
        kinds = new DroidKind[count];
        sent = new Template?[count];
        for (var i = 0; i < count; i++)
        {
            var slot = SceneObject.CreateChild("Slot" + i);
            slots[i] = DroidDropIn.Build(slot, slot.CreateChild("Arrival").Transform);
        }
    }

    protected override void OnFrame()
    {
        seconds += Time.DeltaTime;
        sinceCheck += Time.DeltaTime;
        if (sinceCheck < CheckSeconds || spots.Length == 0 || MainManager._Instance is not { } driver)
        {
            return;
        }

        sinceCheck = 0f;
        var player = driver.CurrentFormObject.Transform.Position;
        for (var i = 0; i < slots.Length; i++)
        {
            Look(i, player);
        }
    }

    private void Look(int i, Vector3 player)
    {
        var dropIn = slots[i];
        var dropping = dropIn.SceneObject.ActiveSelf;
        if (dropIn.spawned is not { } droid)
        {
            if (!dropping)
            {
                Drop(i, player);
            }

            return;
        }

        // Asleep, the root hangs under its activator's object, which goes with it when the droid is taken away.
        var ai = droid.GetComponentInChildren<AI>(includeInactive: true)!;
        var activator = ai.activator;
        var asleep = droid.Parent == activator.SceneObject;
        if (droid.GetComponent<DroidHealth>()!.dead)
        {
            // Its wreck has taken its place; once the drop-in is over (it would make the droid again at once) the
            // droid is put by, whole and hidden, and the next look drops the next one.
            if (!dropping)
            {
                PutBy(i, droid, asleep ? activator : null);
            }

            return;
        }

        if (asleep)
        {
            activator.Activate();
        }

        // Left behind, the same droid drops in again near the player: moved, not made anew, its post where it lands.
        if (!dropping && FlatDistance(droid.Transform.Position, player) > LeaveBehind && Place(i, player))
        {
            droid.Transform.SetPositionAndRotation(dropIn.spawnPoint!.Position, dropIn.spawnPoint.Rotation);
            ai.spawnPos = ai.Transform.Position;
            dropIn.SceneObject.SetActive(true);
        }
    }

    /// <summary>A fresh droid of the next kind in turn, dropped in near the player.</summary>
    private void Drop(int i, Vector3 player)
    {
        kinds[i] = DroidGuards.InTurn(dropped);
        if (Place(i, player))
        {
            dropped++;
            var health = DroidGuards.Health(kinds[i], DroidGuards.Toughness(MainMenuManager.modeIndex, MainMenuManager.LevelNum, seconds));
            var template = TemplateOf(kinds[i], health);
            sent[i] = template;
            slots[i].spawn = template;
            slots[i].reuse = spare.TryGetValue(template, out var put) && put.Count > 0 ? put.Pop() : null;
            slots[i].SceneObject.SetActive(true);
        }
    }

    /// <summary>Slot <paramref name="i"/>'s dead droid, back in the world if it hung asleep under <paramref name="activator"/>, hidden and whole for its kind's next drop.</summary>
    private void PutBy(int i, SceneObject droid, AIActivator? activator)
    {
        activator?.Activate();
        droid.SetActive(false);
        droid.GetComponent<DroidHealth>()!.Revive();
        slots[i].LetGo();
        if (!spare.TryGetValue(sent[i]!, out var put))
        {
            put = new Stack<SceneObject>(count);
            spare[sent[i]!] = put;
        }

        put.Push(droid);
    }

    /// <summary>Puts slot <paramref name="i"/> on a free pavement spot between <see cref="Nearest"/> and <see cref="Farthest"/> from the player, facing it; false when none was found this time.</summary>
    private bool Place(int i, Vector3 player)
    {
        for (var tries = 0; tries < Tries; tries++)
        {
            var spot = spots[Engine.Random.Range(0, spots.Length)];
            var away = FlatDistance(spot, player);
            if (away < Nearest || away > Farthest || Taken(spot))
            {
                continue;
            }

            var dropIn = slots[i];
            var toPlayer = (player - spot) with { Y = 0f };
            dropIn.SceneObject.Parent!.Transform.SetPositionAndRotation(spot, Rotations.LookRotation(toPlayer == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(toPlayer)));
            dropIn.spawnPoint!.LocalPosition = new Vector3(0f, kinds[i] == DroidKind.Hover ? DroidPostsScene.HoverArrival : 0f, 0f);
            return true;
        }

        return false;
    }

    private Template TemplateOf(DroidKind kind, float health)
    {
        if (!templates.TryGetValue((kind, health), out var template))
        {
            template = DroidTemplates.Of(kind, health);
            templates[(kind, health)] = template;
        }

        return template;
    }

    /// <summary>True when another slot's droid, or a drop-in on its way, is within <see cref="Elbowroom"/> of <paramref name="spot"/>.</summary>
    private bool Taken(Vector3 spot)
    {
        foreach (var slot in slots)
        {
            var at = slot.spawned?.Transform.Position ?? (slot.SceneObject.ActiveSelf ? slot.Transform.Position : (Vector3?)null);
            if (at is { } p && FlatDistance(p, spot) < Elbowroom)
            {
                return true;
            }
        }

        return false;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
