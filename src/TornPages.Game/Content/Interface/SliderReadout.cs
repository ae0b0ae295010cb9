using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace TornPages.Content.Interface;

/// <summary>Writes a slider's value beside it, as a number or a percentage.</summary>
public sealed class SliderReadout : Component
{
    public UISlider? Slider;
    public UIText? Label;
    public bool Percent;

    protected override void LateUpdate()
    {
        if (Slider == null || Label == null) return;
        Label.Text = Percent
            ? (Slider.Value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%"
            : Slider.Value.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
