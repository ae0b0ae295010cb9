/*
 * Holds the colours and font sizes that the interface builders share. Ui falls back to Paper for
 * text given no colour and hands the four button colours to each button it makes, while UiSprites
 * paints Panel and PanelEdge into a cached sprite.
 */
using Engine.Rendering;

namespace TornPages.Content.Interface;

/// <summary>The interface's palette: lamp-lit paper on near black, with dried-blood red for what is chosen.</summary>
internal static class Theme
{
    public static readonly Color Ink = new(0.035f, 0.03f, 0.035f);
    public static readonly Color Panel = new(0.055f, 0.048f, 0.05f, 0.98f);
    public static readonly Color PanelEdge = new(0.62f, 0.53f, 0.4f, 0.45f);
    public static readonly Color Paper = new(0.88f, 0.83f, 0.74f);
    public static readonly Color PaperDim = new(0.74f, 0.7f, 0.63f);
    public static readonly Color Gold = new(0.86f, 0.7f, 0.44f);
    public static readonly Color Blood = new(0.62f, 0.13f, 0.11f);

    public static readonly Color ButtonNormal = new(0.32f, 0.26f, 0.2f, 0.95f);
    public static readonly Color ButtonHover = new(0.55f, 0.17f, 0.14f, 0.97f);
    public static readonly Color ButtonPressed = new(0.75f, 0.25f, 0.2f, 1f);
    public static readonly Color ButtonDisabled = new(0.12f, 0.11f, 0.11f, 0.6f);

    public const float TitleSize = 56;
    /// <summary>
    /// Must stay a compile-time constant, because Ui.Button uses it as a parameter default.
    /// </summary>
    public const float ButtonTextSize = 34;
    public const float BodySize = 32;
}
