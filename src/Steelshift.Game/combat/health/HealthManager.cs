using Steelshift.Game.Gameplay;
using Steelshift.Game.Shop;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Combat.Health;

/// <summary>
/// One on each of the player's three forms: copies the health of the form that was hurt into the other forms' records
/// (each form's character-kit health and its <see cref="DamageManager.HP"/>), so the forms share one health and a
/// change of form never heals or hurts, then shows the robot's health on the HUD. Exactly one flag is set.
/// </summary>
public sealed class HealthManager : Component, IWeaponHitHook
{
    /// <summary>The robot form.</summary>
    public SceneObject thirdPerson = null!;

    /// <summary>The dragon form.</summary>
    public SceneObject bus = null!;

    /// <summary>The car form; replaced on the first frame by the chosen skin's car.</summary>
    public SceneObject car = null!;

    public bool isThirdPerson;
    public bool isBus;
    public bool isCar;

    public HudController? hud;

    /// <summary>Raised after each copy of the shared health has reached every form and the HUD (a hurt form, or a refill).</summary>
    public event Action? HealthShared;

    /// <summary>
    /// Copies this form's character-kit health to the others: whole numbers to every receiver and to the records the
    /// copy rules truncate, the fraction kept on the others.
    /// </summary>
    public void damageReceived()
    {
        if (isBus)
        {
            var s = C(bus).CurrentHealth;
            var whole = (int)s;
            HP(bus).HP = whole;
            C(thirdPerson).CurrentHealth = s;
            HP(thirdPerson).HP = whole;
            HP(car).HP = whole;
            C(car).CurrentHealth = whole;
        }
        else if (isCar)
        {
            var s = C(car).CurrentHealth;
            var whole = (int)s;
            HP(car).HP = whole;
            HP(thirdPerson).HP = whole;
            C(thirdPerson).CurrentHealth = s;
            C(bus).CurrentHealth = s;
            HP(bus).HP = whole;
        }
        else if (isThirdPerson)
        {
            var s = C(thirdPerson).CurrentHealth;
            var whole = (int)s;
            HP(thirdPerson).HP = whole;
            HP(car).HP = whole;
            C(car).CurrentHealth = whole;
            HP(bus).HP = whole;
            C(bus).CurrentHealth = whole;
        }

        RefreshHud();
    }

    /// <summary>Copies the <see cref="DamageManager.HP"/> of this form to the others, after a weapon hit or a refill.</summary>
    public void damageReceivedTraffic()
    {
        var own = SceneObject.GetComponent<DamageManager>()!.HP;
        if (SceneObject.GetComponent<HealthController>() is not null)
        {
            if (isCar)
            {
                C(car).CurrentHealth = own;
                HP(bus).HP = HP(car).HP;
                C(bus).CurrentHealth = C(car).CurrentHealth;
                C(thirdPerson).CurrentHealth = C(car).CurrentHealth;
                HP(thirdPerson).HP = HP(car).HP;
            }

            RefreshHud();
            return;
        }

        if (SceneObject.GetComponent<ThirdPersonController>() is null)
        {
            return;
        }

        if (isBus)
        {
            C(bus).CurrentHealth = own;
            HP(car).HP = HP(bus).HP;
            C(car).CurrentHealth = HP(bus).HP;
            C(thirdPerson).CurrentHealth = HP(bus).HP;
            HP(thirdPerson).HP = HP(bus).HP;
        }

        if (isThirdPerson)
        {
            C(thirdPerson).CurrentHealth = own;
            C(bus).CurrentHealth = own;
            HP(bus).HP = own;
            C(car).CurrentHealth = own;
            HP(car).HP = own;
        }

        RefreshHud();
    }

    void IWeaponHitHook.AfterWeaponHit() => damageReceivedTraffic();

    protected override void OnFirstFrame()
    {
        if (MainManager._Instance is { Car.Length: > 0 } driver)
        {
            car = driver.Car[PlayerSelection.selectedPlayerIndex];
        }
    }

    private static ICharacterHealth C(SceneObject form) => form.GetComponent<ICharacterHealth>()!;

    private static DamageManager HP(SceneObject form) => form.GetComponent<DamageManager>()!;

    private void RefreshHud()
    {
        hud?.UpdateHud(thirdPerson.GetComponent<ThirdPersonController>()!);
        HealthShared?.Invoke();
    }
}
