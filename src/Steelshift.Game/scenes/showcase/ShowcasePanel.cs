/*
 * Routes each control's event into Refresh, which reads the current state of the controls afresh
 * and writes it to the spinner and the labels. Listeners are attached on the first frame, so the
 * fields must be assigned before then. A field left null only drops its own part.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Scenes.Showcase;

/// <summary>The showcase's panel: counts clicks of its button and echoes the slider and the toggle in labels.</summary>
public sealed class ShowcasePanel : Component
{
    public Button? button;
    public Label? clicksLabel;
    public Slider? slider;
    public Label? sliderLabel;
    public Toggle? toggle;
    public Label? toggleLabel;
    public Spinner? spinner;

    /// <summary>How often the button has been clicked.</summary>
    public int clicks;

    protected override void OnFirstFrame()
    {
        button?.onClick.AddListener(CountClick);
        slider?.onValueChanged.AddListener(ShowSlider);
        toggle?.onValueChanged.AddListener(ShowToggle);
        // Fills the labels and sets the spinner before any control has been touched.
        Refresh();
    }

    /// <summary>Adds one click; the button's handler.</summary>
    public void CountClick()
    {
        clicks++;
        Refresh();
    }

    private void ShowSlider(float value) => Refresh();

    private void ShowToggle(bool on) => Refresh();

    private void Refresh()
    {
        if (spinner is not null)
        {
            // A slider at 2 gives 0.5 turns per second. Without a slider the value counts as 1,
            // giving 0.25, and without a toggle the spinner runs.
            spinner.turnsPerSecond = (slider?.Value ?? 1f) * 0.25f;
            spinner.spinning = toggle?.IsOn ?? true;
        }

        if (clicksLabel is not null)
        {
            clicksLabel.Text = $"点击次数 Clicks: {clicks}";
        }

        if (sliderLabel is not null && slider is not null)
        {
            sliderLabel.Text = $"速度 Speed: {slider.Value:0.0}";
        }

        if (toggleLabel is not null && toggle is not null)
        {
            toggleLabel.Text = toggle.IsOn ? "旋转 Spin: on" : "旋转 Spin: off";
        }
    }
}
