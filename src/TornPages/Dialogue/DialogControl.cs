using Engine.Core;
using Engine.UI;

namespace TornPages.Dialogue;

/// <summary>Dialogue box, screen fade and the menus' objects.</summary>
public sealed class DialogControl : Component
{
    public bool ShowTitle;
    public UIImage? ScreenFadeImage;
    public bool FadeOut;
    public bool ScreenIsOut;
    public float FadeValue;
    public float FadeSpeed;
    public UIImage? ScreenMiddleDot;
    public SceneObject? TitleOBJ;
    public SceneObject? MainMenuOptions;
    public SceneObject? TitleBadge;
    public SceneObject? ControlsOBJ;
    public SceneObject? SettingsOBJ;
    public SceneObject? BackButton;
    public SceneObject? PausedOptionsMain;
    public SceneObject? PausedSettingsButton;
    public SceneObject? PausedExitButton;
    public SceneObject? PausedMainMenuButton;
    public SceneObject? ClosedBtn;
    public SceneObject? PausedMainMenuConfirm;
    public SceneObject? PausedExitConfirm;

    protected override void FixedUpdate()
    {
        var target = FadeOut ? 1f : 0f;
        FadeValue += (target - FadeValue) * Math.Clamp(World.Time.DeltaTime * FadeSpeed, 0f, 1f);
        if (ScreenFadeImage != null) ScreenFadeImage.Color = ScreenFadeImage.Color with { A = FadeValue };
        if (FadeValue >= 0.997f) ScreenIsOut = true;
        if (FadeValue <= 0.1f) ScreenIsOut = false;
    }

    public void ScreenOut()
    {
        FadeValue = 1f;
        FadeOut = true;
        if (ScreenFadeImage != null) ScreenFadeImage.Color = ScreenFadeImage.Color with { A = 1f };
    }
}
