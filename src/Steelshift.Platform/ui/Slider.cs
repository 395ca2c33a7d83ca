using System.Numerics;

namespace Steelshift.Platform.UI;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>; setting the value notifies when it
/// changes. Pressing on the slider sets the value from where the pointer is along its rectangle (left is the
/// minimum), and dragging follows the pointer.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private Image? fill;
    private RectTransform? handle;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes.</summary>
    public readonly UIEvent<float> onValueChanged = new();

    /// <summary>The value at the left end; a non-number is ignored. The value is clamped again, which notifies if it moves.</summary>
    public float MinValue
    {
        get => minValue;
        set => SetEnd(ref minValue, value);
    }

    /// <summary>The value at the right end; a non-number is ignored. The value is clamped again, which notifies if it moves.</summary>
    public float MaxValue
    {
        get => maxValue;
        set => SetEnd(ref maxValue, value);
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>An image whose fill amount follows the value as a fraction of the range; optional.</summary>
    public Image? Fill
    {
        get => fill;
        set
        {
            fill = value;
            ShowValue();
        }
    }

    /// <summary>A knob moved along the slider: its horizontal anchors are set to the value as a fraction of the range; optional.</summary>
    public RectTransform? Handle
    {
        get => handle;
        set
        {
            handle = value;
            ShowValue();
        }
    }

    /// <summary>The value, clamped to the range (rounded when <see cref="WholeNumbers"/>); a change notifies.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v != this.value)
            {
                this.value = v;
                ShowValue();
                onValueChanged.Invoke(v);
            }
        }
    }

    /// <summary>The value as a fraction of the way from <see cref="MinValue"/> to <see cref="MaxValue"/>, in [0, 1]; 0 for an empty range.</summary>
    public float NormalizedValue
    {
        get => maxValue != minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (Math.Clamp(value, 0f, 1f) * (maxValue - minValue));
    }

    /// <summary>Sets the value without notifying.</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Clamp(v);
        ShowValue();
    }

    internal override void PointerDown(in UiPointer pointer)
    {
        base.PointerDown(pointer);
        NormalizedValue = pointer.AlongWidth;
    }

    internal override void PointerDrag(in UiPointer pointer) => NormalizedValue = pointer.AlongWidth;

    private void SetEnd(ref float end, float v)
    {
        if (!float.IsFinite(v))
        {
            return;
        }

        end = v;
        Value = value;
        ShowValue();
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        if (fill is not null)
        {
            fill.FillAmount = n;
        }

        if (handle is not null)
        {
            handle.AnchorMin = new Vector2(n, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(n, handle.AnchorMax.Y);
        }
    }

    private float Clamp(float v)
    {
        if (!float.IsFinite(v))
        {
            return value;
        }

        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
