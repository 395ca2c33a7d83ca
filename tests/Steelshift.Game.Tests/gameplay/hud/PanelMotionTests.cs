/*
 * Drives the panels with a simulated pointer and reads their scale, alpha, layout and draw list
 * while they open, react and close. The constructor builds the scene, hooks the pointer into the
 * input phase and slows the game almost to a stop, so the motions checked here must run on real
 * time. Tests set the pointer and held fields, and the next step passes them to the engine. Waits
 * of 0.6 seconds let an entrance finish before a resting position is recorded.
 */
using System.Numerics;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Gameplay.Hud;

/// <summary>How the gameplay panels enter, answer the pointer and leave, on a game crawling as the pause has it.</summary>
public sealed class PanelMotionTests : IDisposable
{
    /// <summary>
    /// Tiny but not zero: in 0.6 real seconds the game clock advances just 0.000006 seconds, so a
    /// motion on scaled time would appear to stand still.
    /// </summary>
    private const float Paused = 0.00001f;
    private readonly HeadlessRunner runner = new();
    private GameplayPanelsParts parts = null!;
    private Vector2 pointer;
    private bool held;

    public PanelMotionTests()
    {
        runner.Engine.Screen.Resize(1920, 1080);
        runner.Load("Panels", scene => { parts = GameplayPanels.Build(scene); });
        // Runs in the input phase of each frame, so a change to pointer or held takes effect at
        // the next step, not at the assignment.
        runner.Engine.InputPhase += () =>
        {
            runner.Engine.Input.SetPointerPosition(pointer);
            runner.Engine.Input.SetPointerButton(PointerButton.Left, held);
        };
        runner.Step();
        // This panel starts shown; it is put away so that it cannot lie under the points or in the
        // draw lists that the tests examine.
        parts.objectivePanel.SetActive(false);
        runner.Engine.Time.TimeScale = Paused;
    }

    public void Dispose() => runner.Dispose();

    private UiSystem Ui => UiSystem.Of(runner.Engine);

    [Fact]
    public void Every_button_of_every_panel_swells_dips_and_shakes()
    {
        // Inactive objects are included because the panels start hidden.
        var buttons = parts.PanelsCanvas.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);
        // Without a minimum count, the check below would pass on an empty list.
        Assert.True(buttons.Count > 20, $"{buttons.Count} buttons");
        // An object named Dimmer is exempt from the button motion, so a button given that name
        // would escape the check.
        Assert.All(buttons, b => Assert.True(b.GetComponent<ButtonFeel>() is not null || b.SceneObject.Name == "Dimmer", b.SceneObject.Name));
    }

    [Fact]
    public void The_pause_card_pops_in_its_buttons_follow_in_turn_and_a_click_at_the_final_place_lands_at_once()
    {
        var card = parts.pausePanel.Find("Card")!;
        // The first opening runs to its end just to record where the two buttons come to rest. The
        // panel is then closed and opened again, and the second entrance is the one examined.
        parts.pausePanel.SetActive(true);
        runner.StepSeconds(0.6);
        var resumeAt = UiLayout.RectOf(parts.Resume.SceneObject)!.Value.Center;
        var homeAt = UiLayout.RectOf(parts.PauseHome.SceneObject)!.Value;
        parts.pausePanel.SetActive(false);

        parts.pausePanel.SetActive(true);
        runner.Step();
        Assert.InRange(card.Transform.LocalScale.X, 0.9f, 0.97f);
        // One frame in, the card is still below full size, yet a click at the resting place must
        // already find the button; a quick player need not wait for the animation.
        Assert.Equal(parts.Resume.SceneObject, Ui.HitTest(resumeAt)?.SceneObject);
        runner.Step(5);
        Assert.True(Alpha(parts.Resume) > Alpha(parts.PauseHome), "the first button is further in than the last");
        // Y grows downwards, so a larger value means the button is still below its resting place.
        Assert.True(UiLayout.RectOf(parts.PauseHome.SceneObject)!.Value.Y > homeAt.Y, "the last button still rises");

        runner.StepSeconds(0.5);
        // Exact equality is intended: the entrance must end on the resting values and not merely
        // near them.
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal(homeAt, UiLayout.RectOf(parts.PauseHome.SceneObject)!.Value);
        Assert.Equal((1f, 1f), (Alpha(parts.Resume), Alpha(parts.PauseHome)));
    }

    [Fact]
    public void A_press_on_a_price_not_met_shakes_the_button_with_the_refused_sound_and_puts_it_back()
    {
        var refused = 0;
        Ui.PlayRefused = () => refused++;
        parts.videoPanel.SetActive(true);
        parts.Pay.Interactable = false;
        // The entrance must be over before the rest position is read, or the later comparison
        // would use a point that was still moving.
        runner.StepSeconds(0.6);
        var rest = parts.Pay.Transform.LocalPosition;
        pointer = UiLayout.RectOf(parts.Pay.SceneObject)!.Value.Center;

        held = true;
        // Four frames with the button down catch the shake midway, while the button is off its
        // rest position.
        runner.Step(4);
        var feel = parts.Pay.GetComponent<ButtonFeel>()!;
        Assert.True(feel.IsShaking);
        Assert.NotEqual(rest, parts.Pay.Transform.LocalPosition);
        held = false;
        runner.StepSeconds(ButtonFeel.ShakeSeconds);

        // The press was held over several frames but must sound the refusal once.
        Assert.Equal(1, refused);
        Assert.False(feel.IsShaking);
        Assert.Equal(rest, parts.Pay.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(nameof(GameplayPanelsParts.coinsText))]
    [InlineData(nameof(GameplayPanelsParts.scoreText))]
    public void A_counter_pops_when_its_number_changes_and_settles_at_its_size(string part)
    {
        var label = (Label)typeof(GameplayPanelsParts).GetProperty(part)!.GetValue(parts)!;
        // Climbs to the root and switches on each ancestor. This matters for the score, whose bar
        // starts hidden; an inactive parent would keep the label from running.
        for (var o = label.SceneObject; o is not null; o = o.Parent)
        {
            o.SetActive(true);
        }

        runner.Step();
        // Merely being shown must not count as a change of number.
        Assert.Equal(Vector3.One, label.Transform.LocalScale);

        label.Text = "1200";
        runner.Step();
        Assert.InRange(label.Transform.LocalScale.X, 1.15f, PopsOnChange.Peak);
        runner.StepSeconds(PopsOnChange.Seconds);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
    }

    [Fact]
    public void A_closed_dialog_is_gone_at_once_for_the_pointer_while_its_picture_fades_away()
    {
        parts.pausePanel.SetActive(true);
        runner.StepSeconds(0.6);
        var resumeAt = UiLayout.RectOf(parts.Resume.SceneObject)!.Value.Center;
        // The length of the draw list stands for what is visible: the same count one frame after
        // closing means the picture is still drawn, and a smaller one later means it has gone.
        var shown = Ui.BuildDrawList().Count;

        parts.pausePanel.SetActive(false);
        runner.Step();
        // Input and picture part ways here: the closed dialog must let go of the pointer at once,
        // although it is still being drawn.
        Assert.Null(Ui.HitTest(resumeAt));
        Assert.Equal(shown, Ui.BuildDrawList().Count);

        runner.StepSeconds(0.15);
        Assert.True(Ui.BuildDrawList().Count < shown);
    }

    /// <summary>
    /// An object without a canvas group counts as fully opaque.
    /// </summary>
    private static float Alpha(Component c) => c.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
}
