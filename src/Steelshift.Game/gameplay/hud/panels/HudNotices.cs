/*
 * Builds four notices under the HUD and hands their objects to the shared parts, each left
 * inactive. Activating one is all a caller does: its entry animation and, for pick-ups, its sound
 * belong to the notice itself, and a timer hides it again. The wording and amounts are fixed when
 * built, so they do not follow the sums actually paid.
 */
using System.Numerics;
using Steelshift.Game.Combat.World;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.UI;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// The notices that hide themselves: the kill notices in the upper middle of the screen and the pick-up notices by the
/// balances, which chime as they show. Each pops in when shown and hides after <see cref="NoticeSeconds"/>; all are
/// hidden as authored.
/// </summary>
internal static class HudNotices
{
    public const float NoticeSeconds = 1.5f;

    /// <summary>
    /// Must not exceed NoticeSeconds, since the fade's delay is the difference: 1.5 - 0.3 starts it
    /// at 1.2 s and ends it just as the notice hides.
    /// </summary>
    private const float FadeOutSeconds = 0.3f;

    public static void Build(SceneObject hud, GameplayPanelsParts parts)
    {
        // Negative y lies above the centre. The boxes are 1.3 times the text size high, about 120
        // and 99, so they span -310 to -190 and -189 to -91 and both notices can show without
        // overlapping.
        parts.enemyKilledText = Kill(hud, "enemyKilledText", "ENEMY KILLED +500", new Vector2(0f, -250f), 92f, Palette.Coin);
        parts.carDestroyedText = Kill(hud, "carDestroyedText", "CAR DESTROYED +200", new Vector2(0f, -140f), 76f, Palette.Action);
        // The y offsets 36 and 132 repeat those of the coin and diamond balances in HudBars, so
        // each pick-up lines up with its balance; move them together.
        parts.coins = PickUp(hud, "coins", GameIcons.Coin, Palette.Coin, "+100", new Vector2(350f, 36f), GameSounds.Coin);
        parts.diamonds = PickUp(hud, "diamonds", GameIcons.Diamond, Palette.Diamond, "+5", new Vector2(350f, 132f), GameSounds.Diamond);
    }

    private static SceneObject Kill(SceneObject hud, string name, string text, Vector2 position, float size, Color colour)
    {
        var label = UiKit.Text(hud, name, text, Centre, position, new Vector2(1400f, size * 1.3f), size, colour: colour);
        label.OutlineWidth = 6f;
        var o = label.SceneObject;
        var pop = o.AddComponent<UiEntryAnimation>();
        // Real time keeps the pop and fades running while the game's time scale is slowed or zero.
        pop.UseRealTime = true;
        pop.Entries.Add(UiEntry.Pop(1.8f, 0.3f, ease: Ease.OutBack));
        pop.Entries.Add(UiEntry.Fade(0.15f));
        pop.Entries.Add(FadesOut());
        HidesAfter(o);
        return o;
    }

    private static SceneObject PickUp(SceneObject hud, string name, IconId icon, Color colour, string text, Vector2 position, string chime)
    {
        var pill = UiKit.Panel(hud, name, TopLeft, position, new Vector2(210f, 84f), Palette.PanelDark, 42f);
        pill.OutlineColor = colour;
        pill.OutlineWidth = 3f;
        pill.RaycastTarget = false;
        var o = pill.SceneObject;
        UiKit.Icon(o, "Icon", icon, MiddleLeft, new Vector2(8f, 0f), 68f, colour);
        UiKit.Text(o, "Amount", text, MiddleLeft, new Vector2(84f, 0f), new Vector2(116f, 70f), 48f, TextAlign.MiddleLeft, colour);
        var slide = o.AddComponent<UiEntryAnimation>();
        slide.Entries.Add(UiEntry.Slide(UiSide.Left, 60f, 0.3f, ease: Ease.OutBack));
        slide.Entries.Add(UiEntry.Fade(0.2f));
        slide.Entries.Add(FadesOut());
        var sound = o.AddComponent<AudioSource>();
        sound.Clip = AudioSystem.Of(hud.Engine).Sounds.Get(chime);
        // The source sits on the notice's own object, so activating the notice also plays the
        // chime.
        sound.PlayOnEnable = true;
        HidesAfter(o);
        return o;
    }

    /// <summary>The last moments of a notice's time, over which it fades away before it hides.</summary>
    private static UiEntry FadesOut() => UiEntry.FadeOut(FadeOutSeconds, NoticeSeconds - FadeOutSeconds);

    private static void HidesAfter(SceneObject notice)
    {
        // Uses the same constant as the fade-out, so the two end together. Deactivating comes
        // last, once the notice is fully assembled.
        notice.AddComponent<TimedHide>().time = NoticeSeconds;
        notice.SetActive(false);
    }
}
