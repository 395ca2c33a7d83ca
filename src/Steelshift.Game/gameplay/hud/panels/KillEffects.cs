using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// The kill effects: for each form three splashes round the middle of the screen, where the crosshair is (a
/// starburst, a shockwave ring, a skull stamp), tinted in the form's colour, small and see-through enough that the
/// blast behind them and the kill notice above them still read. Each plays on real time when shown and is spent well
/// within the 1.5 s the driver leaves it up; all are hidden as authored.
/// </summary>
internal static class KillEffects
{
    public static void Build(SceneObject hud, GameplayPanelsParts parts)
    {
        var holder = UiKit.Fill(hud, "KillEffects").SceneObject;
        parts.vfxKillRobot = Form(holder, "Robot", Palette.Action);
        parts.vfxKillDino = Form(holder, "Dino", Palette.Danger);
        parts.vfxKillCar = Form(holder, "Car", Palette.Diamond);
        parts.vfxKillTank = Form(holder, "Tank", Palette.Confirm);
    }

    private static SceneObject[] Form(SceneObject holder, string form, Color tint) =>
    [
        Starburst(holder, "vfxKill" + form + "0", tint),
        Shockwave(holder, "vfxKill" + form + "1", tint),
        SkullStamp(holder, "vfxKill" + form + "2", tint),
    ];

    private static SceneObject Starburst(SceneObject holder, string name, Color tint)
    {
        var o = Splash(holder, name, hold: 0.35f, fade: 0.55f, from: 0.3f, to: 1.25f);
        UiKit.Icon(o, "Outer", GameIcons.Burst, Centre, Vector2.Zero, 460f, tint.WithAlpha(0.45f));
        UiKit.Icon(o, "Inner", GameIcons.Burst, Centre, Vector2.Zero, 180f, new Color(1f, 0.98f, 0.85f, 0.6f));
        return o;
    }

    private static SceneObject Shockwave(SceneObject holder, string name, Color tint)
    {
        var o = Splash(holder, name, hold: 0.1f, fade: 0.75f, from: 0.2f, to: 2.1f);
        UiKit.Icon(o, "Wave", GameIcons.Ring, Centre, Vector2.Zero, 600f, tint);
        UiKit.Icon(o, "Echo", GameIcons.Ring, Centre, Vector2.Zero, 420f, Color.White.WithAlpha(0.7f));
        UiKit.Icon(o, "Spark", GameIcons.Burst, Centre, Vector2.Zero, 160f, Color.White);
        return o;
    }

    private static SceneObject SkullStamp(SceneObject holder, string name, Color tint)
    {
        var o = Splash(holder, name, hold: 0.6f, fade: 0.45f, from: 1.6f, to: 1f);
        UiKit.Icon(o, "Rim", GameIcons.Ring, Centre, Vector2.Zero, 250f, tint.WithAlpha(0.8f));
        UiKit.Icon(o, "Skull", GameIcons.Skull, Centre, Vector2.Zero, 150f, tint.WithAlpha(0.8f));
        return o;
    }

    private static SceneObject Splash(SceneObject holder, string name, float hold, float fade, float from, float to)
    {
        var o = UiKit.Element(holder, name, Centre, Vector2.Zero, new Vector2(640f, 640f)).SceneObject;
        var away = o.AddComponent<FadeAway>();
        away.Hold = hold;
        away.Fade = fade;
        away.StartScale = from;
        away.EndScale = to;
        o.SetActive(false);
        return o;
    }
}
