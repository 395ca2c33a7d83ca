/*
 * Checks how buttons turn pointer input into press, release, click and refusal events, and how the
 * pointer is shared between the UI and the 3D world. The tests move a simulated pointer in a
 * UiWorld and count what the listeners hear. LoggedButton records the order of the events, and
 * WorldClicks stands for game code that skips frames in which the UI holds the pointer. Whoever
 * receives the press, UI or world, keeps the pointer until the release.
 */
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class ButtonTests
{
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, false)]
    public void A_click_is_a_press_and_a_release_inside_while_interactable(bool pressInside, bool releaseInside, bool interactable, bool clicks)
    {
        using var w = new UiWorld();
        var button = w.Control<Button>("button", 100, 100, 200, 80);
        button.Interactable = interactable;
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        // The button spans x from 100 to 300, so 150 is inside and 600 outside.
        w.Down(pressInside ? 150 : 600, 120);
        w.Up(releaseInside ? 150 : 600, 120);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Press_and_release_are_events_of_their_own()
    {
        using var w = new UiWorld();
        var (nitro, log) = LoggedButton(w);

        w.Down(150, 120);
        // Holding for several frames must not repeat the press event.
        w.Runner.Step(3);
        Assert.Equal(["press"], log);
        Assert.True(nitro.IsPressed);

        // Letting go outside still raises the release, so a held action can stop, but it is no
        // click.
        w.MoveTo(900, 900);
        w.Up();
        Assert.Equal(["press", "release"], log);
    }

    [Fact]
    public void Ending_a_press_that_is_not_going_on_raises_nothing()
    {
        using var w = new UiWorld();
        var (nitro, log) = LoggedButton(w);

        w.Ui.Release(nitro);
        Assert.Empty(log);

        // A script ends the player's press; the button coming up later ends nothing more.
        w.Down(150, 120);
        // The pointer is still over the button, so ending the press from a script counts as a
        // click. The later Up finds no press and adds nothing.
        w.Ui.Release(nitro);
        w.Up();
        Assert.Equal(["press", "release", "click"], log);
    }

    [Fact]
    public void A_control_under_a_group_that_is_not_interactable_takes_the_pointer_but_does_not_press()
    {
        using var w = new UiWorld();
        var button = w.Control<Button>("button", 100, 100, 200, 80);
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        w.Down(150, 120);
        // The closed button still covers what is behind it, so the press does not fall through to
        // the world.
        Assert.True(w.Engine.Input.PointerOverUI);
        w.Up();
        Assert.Equal(0, clicked);
    }

    /// <summary>
    /// The rows tell two reasons apart: a button's own Interactable being false gives a refusal,
    /// while a closed group keeps it silent. In neither case is there a click.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_press_on_a_control_that_is_not_interactable_is_refused_once_with_its_sound(bool interactable, bool groupClosed, int refusals)
    {
        using var w = new UiWorld();
        var button = w.Control<Button>("button", 100, 100, 200, 80);
        button.Interactable = interactable;
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = !groupClosed;
        var refused = 0;
        var sounds = 0;
        var clicked = 0;
        button.onRefused.AddListener(() => refused++);
        button.onClick.AddListener(() => clicked++);
        w.Ui.PlayRefused = () => sounds++;

        // Hovering, holding for three frames and letting go must add nothing to the one refusal
        // raised by the press.
        w.MoveTo(150, 120);
        w.Down(150, 120);
        w.Runner.Step(3);
        w.Up();

        Assert.Equal((refusals, refusals, interactable ? 1 : 0), (refused, sounds, clicked));
    }

    [Fact]
    public void A_control_is_shown_while_any_canvas_above_it_is_even_if_a_nearer_one_is_disabled()
    {
        using var w = new UiWorld();
        var inner = w.Element("inner", 0, 0, 400, 400);
        inner.AddComponent<Canvas>().Enabled = false;
        var button = w.Control<Button>("button", 0, 0, 100, 100, inner);
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        w.Tap(50, 50);
        Assert.Equal(1, clicked);
        Assert.True(UiSystem.IsShown(button));
        // With the outer canvas off as well, no enabled canvas is left above the button.
        w.Canvas.Enabled = false;
        Assert.False(UiSystem.IsShown(button));
    }

    [Fact]
    public void Handlers_are_removed_one_by_one_or_all_at_once()
    {
        using var w = new UiWorld();
        var button = w.Control<Button>("button", 0, 0, 100, 100);
        var log = new List<string>();
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        button.onClick.AddListener(a);
        button.onClick.AddListener(b);
        // Listed twice on purpose. RemoveListener takes out one entry, the last: a b a becomes a
        // b, where removing the first would leave b a and removing both would leave b.
        button.onClick.AddListener(a);

        w.Tap(50, 50);
        log.Add("|");
        button.onClick.RemoveListener(a);
        w.Tap(50, 50);
        log.Add("|");
        button.onClick.RemoveAllListeners();
        w.Tap(50, 50);

        Assert.Equal("a b a | a b |", string.Join(" ", log));
        Assert.Equal(0, button.onClick.ListenerCount);
    }

    [Fact]
    public void A_handler_that_rebinds_its_own_button_takes_effect_from_the_next_click()
    {
        using var w = new UiWorld();
        var button = w.Control<Button>("play", 0, 0, 100, 100);
        var log = new List<string>();
        void Second() => log.Add("second");
        void First()
        {
            log.Add("first");
            // The list changes while it is being raised. Second must wait for the next click, so
            // the running one has to keep to the listeners it started with.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Second);
        }

        button.onClick.AddListener(First);
        w.Tap(50, 50);
        Assert.Equal(["first"], log);
        w.Tap(50, 50);
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void A_click_plays_the_button_sound_or_the_default_unless_silenced()
    {
        using var w = new UiWorld();
        var chime = new AudioClip("chime", [0f], 44100);
        var played = new List<string>();
        // A null clip stands for the default sound; the silenced button must not get here at all.
        w.Ui.PlayClick = clip => played.Add(clip?.Name ?? "default");
        var plain = w.Control<Button>("plain", 0, 0, 100, 100);
        var chiming = w.Control<Button>("chiming", 200, 0, 100, 100);
        chiming.ClickSound = chime;
        var silent = w.Control<Button>("silent", 400, 0, 100, 100);
        silent.PlaysClickSound = false;

        w.Tap(50, 50);
        w.Tap(250, 50);
        w.Tap(450, 50);
        // A click made from code sounds like one made with the pointer.
        w.Ui.Click(plain);

        Assert.Equal(["default", "chime", "default"], played);
    }

    [Fact]
    public void A_pointer_taken_by_the_UI_never_reaches_the_world()
    {
        using var w = new UiWorld();
        var world = w.Engine.CreateObject("world").AddComponent<WorldClicks>();
        w.Control<Button>("button", 0, 0, 100, 100);

        w.Tap(50, 50);
        Assert.Equal(0, world.Downs);
        Assert.Equal(0, world.Ups);

        // The press belongs to the button, so dragging off it does not hand the pointer over. The
        // release frame still counts as UI, and the world's count of ups stays 0.
        w.Down(50, 50);
        w.MoveTo(800, 800);
        Assert.True(w.Engine.Input.PointerOverUI, "a press that began on the UI keeps the pointer while it lasts");
        w.Up();
        Assert.Equal(0, world.Ups);
        // The release has ended the hold, so this move over empty space gives the pointer back to
        // the world.
        w.MoveTo(800, 800);
        Assert.False(w.Engine.Input.PointerOverUI);

        w.Tap(800, 800);
        Assert.Equal(1, world.Downs);
        Assert.Equal(1, world.Ups);
    }

    [Fact]
    public void A_press_that_began_on_the_world_stays_with_the_world_over_the_UI()
    {
        using var w = new UiWorld();
        var world = w.Engine.CreateObject("world").AddComponent<WorldClicks>();
        var button = w.Control<Button>("button", 0, 0, 100, 100);
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        // The press lands on the world, so the release over the button goes there too and makes no
        // click.
        w.Down(800, 800);
        w.MoveTo(50, 50);
        Assert.False(w.Engine.Input.PointerOverUI, "a drag of the world passing over a button");
        w.Up();
        Assert.Equal((1, 1), (world.Downs, world.Ups));
        Assert.Equal(0, clicked);

        // With nothing held, what lies under the pointer decides again.
        w.MoveTo(50, 50);
        Assert.True(w.Engine.Input.PointerOverUI, "the pointer resting on the button");
    }

    /// <summary>A button at (100, 100) to (300, 180) that writes down its presses, releases and clicks.</summary>
    private static (Button Button, List<string> Log) LoggedButton(UiWorld w)
    {
        var button = w.Control<Button>("nitro", 100, 100, 200, 80);
        var log = new List<string>();
        // Separate listeners write to one list, so it shows the order between events too: a
        // release comes before its click.
        button.onPress.AddListener(() => log.Add("press"));
        button.onRelease.AddListener(() => log.Add("release"));
        button.onClick.AddListener(() => log.Add("click"));
        return (button, log);
    }

    /// <summary>What the 3D world sees of the pointer: it reads the input in its per-frame call and skips what the UI took.</summary>
    private sealed class WorldClicks : Component
    {
        public int Downs;
        public int Ups;

        protected override void OnFrame()
        {
            var input = Engine.Input;
            // The whole frame is skipped, so a press or release that falls in it is not counted
            // later.
            if (input.PointerOverUI)
            {
                return;
            }

            Downs += input.GetPointerButtonDown(PointerButton.Left) ? 1 : 0;
            Ups += input.GetPointerButtonUp(PointerButton.Left) ? 1 : 0;
        }
    }
}
