namespace Engine.UI;

/// <summary>A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>.</summary>
public class UISlider : UIElement
{
    public float MinValue;
    public float MaxValue = 1f;
    public float Value;
    public bool WholeNumbers;
    public Action<float>? OnValueChanged;
    public bool Hovered;
    public bool Dragging;

    public UISlider() => RaycastTarget = true;

    /// <summary>Sets the value (clamped, rounded when whole numbers) and reports a change.</summary>
    public void SetValue(float value)
    {
        if (!float.IsFinite(value)) return;
        value = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) value = MathF.Round(value);
        if (value == Value) return;
        Value = value;
        OnValueChanged?.Invoke(value);
    }

    /// <summary>Where the handle sits, 0..1.</summary>
    public float Normalized => MaxValue == MinValue ? 0 : (Value - MinValue) / (MaxValue - MinValue);
}
