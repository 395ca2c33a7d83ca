using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Droids;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Fighters;

/// <summary>
/// An enemy fighter on foot: ties the character kit's AI combatant to the fighter's damage receiver, which counts its
/// death. It keeps the combatant after the player's current form, flashes the body white when the receiver loses
/// hit points, and shows them on the bar over its head. Harm in fractions (the laser's frames, flames, blasts) reaches
/// the receiver in whole points, the rest carried to the next hit; a combatant that dies of its own hits ends the
/// receiver too, so the kill is counted once either way.
/// </summary>
public sealed class EnemyFighter : Component, IHealth
{
    /// <summary>Seconds a hit flashes the body.</summary>
    public const float FlashSeconds = 0.1f;

    private static readonly Material Flash = new("FighterHitFlash")
    {
        Color = Color.White,
        EmissionColor = Color.FromHex("#FFE0D0"),
    };

    private readonly List<MeshRenderer> parts = [];
    private Material?[] painted = [];
    private int fullHP;
    private int lastHP;
    private float carried;
    private float flashLeft;

    public AICombatant ai = null!;

    public DamageManager receiver = null!;

    /// <summary>The body whose parts flash.</summary>
    public SceneObject model = null!;

    public EnemyHealthBar? healthBar;

    /// <summary>The receiver's hit points when whole.</summary>
    public int FullHP => fullHP;

    bool IHealth.Dead
    {
        get => receiver.isDead;
        set => receiver.isDead = value;
    }

    /// <summary>A droid weapon or a blast.</summary>
    public void OnDamage(DamageInfo damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        Hurt(damage.amount);
    }

    /// <summary>Takes <paramref name="amount"/> health from the receiver, in whole points, carrying the fraction left over.</summary>
    public void Hurt(float amount)
    {
        if (receiver.isDead || !float.IsFinite(amount) || amount <= 0f)
        {
            return;
        }

        carried += amount;
        var whole = (int)carried;
        if (whole > 0)
        {
            carried -= whole;
            receiver.ApplyDamage(whole);
        }
    }

    protected override void OnCreated()
    {
        fullHP = receiver.HP;
        ai.Died += FinishReceiver;
    }

    protected override void OnFirstFrame()
    {
        model.GetComponentsInChildren(parts);
        painted = new Material?[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            painted[i] = parts[i].Material;
        }
    }

    protected override void OnEnabled()
    {
        carried = 0f;
        lastHP = fullHP;
        ShowFlash(false);
        if (healthBar is not null)
        {
            healthBar.FillAmount = 1f;
        }
    }

    protected override void OnFrame()
    {
        if (MainManager._Instance is { } driver)
        {
            ai.Target = driver.CurrentFormObject.Transform;
        }

        if (receiver.HP < lastHP)
        {
            ShowFlash(true);
            if (healthBar is not null)
            {
                healthBar.FillAmount = fullHP > 0 ? (float)receiver.HP / fullHP : 0f;
            }
        }

        lastHP = receiver.HP;
        if (flashLeft > 0f)
        {
            flashLeft -= Time.DeltaTime;
            if (flashLeft <= 0f)
            {
                ShowFlash(false);
            }
        }
    }

    private void FinishReceiver()
    {
        if (!receiver.isDead && receiver.HP > 0)
        {
            receiver.ApplyDamage(receiver.HP);
        }
    }

    private void ShowFlash(bool on)
    {
        flashLeft = on ? FlashSeconds : 0f;
        for (var i = 0; i < painted.Length; i++)
        {
            parts[i].Material = on ? Flash : painted[i];
        }
    }
}
