/*
 * Runs the dialogue box frame by frame from flags that the typing sequences, the choice buttons
 * and outside scripts set. StartNextLine leads to DisplayNextLine, which holds Typing true while
 * it fills ActiveText; Update reads those two to handle E and the advance marker. DialogActive
 * opens and closes the box through its animator. FixedUpdate eases FadeValue towards FadeOut and
 * derives ScreenIsOut, which Update uses to order the box among its siblings.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// The dialogue box at the bottom of the screen, its choice buttons, the full-screen fade and the
/// objects of the title, pause and settings menus. Scripted sequences drive it line by line: they set
/// <see cref="nextLine"/>, call <see cref="StartNextLine"/> and wait for E with <see cref="Typing"/> false.
/// </summary>
public sealed partial class DialogControl : Component
{
    public bool ShowTitle;
    public bool DialogActive;
    public bool Typing;
    public string nextLine = "";
    public bool Italicized;
    public bool NoIcon;
    public DialogBoxAnimator? DialogBoxMainAC;
    public Sprite? ZodaZudozuPortrait;
    public Sprite? ZiruvoPortrait;
    public Sprite? DerodiPortrait;
    public Sprite? KLDurnsteadPortrait;
    public UIText? PortraitDialogTxt;
    public UIImage? PortraitIcon;
    public UIText? NameTxt;
    public UIText? NoIconDialogTxt;
    /// <summary>
    /// Whichever of the two text panels the current line is typed into; null until DisplayNextLine
    /// first picks one from NoIcon.
    /// </summary>
    public UIText? ActiveText;
    public bool DialogChoiceActive;
    /// <summary>
    /// Slots match DialogOption1 to DialogOption3 by index; DisplayDialogOptions skips an empty
    /// slot, so its button stays hidden.
    /// </summary>
    public string[] CurrentDialogOptions = ["", "", ""];
    public UIButton? DialogOption1;
    public UIButton? DialogOption2;
    public UIButton? DialogOption3;
    public UIText? DialogOptionText1;
    public UIText? DialogOptionText2;
    public UIText? DialogOptionText3;
    /// <summary>
    /// Written by the clicked DialogOptionButton, which clears DialogChoiceActive at the same time;
    /// -1 until a first click.
    /// </summary>
    public int DialogButtonPressed = -1;
    public UIImage? ScreenFadeImage;
    public bool FadeOut;
    public bool ScreenIsOut;
    public float FadeValue;
    public float FadeSpeed;
    public bool FadeToBlack = true;
    public UIImage? ScreenMiddleDot;
    public SceneObject? DialogAdvancePrompt;
    public bool AutoDialog;
    public int DefaultDialogBoxIndexNo;
    public UIText? xToSkipTxt;

    /// <summary>The frame count between two blinks of the advance marker.</summary>
    public const int AdvanceBlinkFrames = 30;

    private static readonly Color SkipShown = new(1, 1, 1, 1);
    private static readonly Color SkipHidden = new(1, 1, 1, 0);

    protected override void Start()
    {
        StartSequence(nameof(DialogOver));
        DialogChoiceActive = false;
        // Inactive children are searched too, and the labels must be found before
        // DialogOptionsReset, which blanks them and hides their buttons.
        DialogOptionText1 = DialogOption1?.Object.GetComponentInChildren<UIText>(includeInactive: true);
        DialogOptionText2 = DialogOption2?.Object.GetComponentInChildren<UIText>(includeInactive: true);
        DialogOptionText3 = DialogOption3?.Object.GetComponentInChildren<UIText>(includeInactive: true);
        DialogOptionsReset();
        if (SettingsOBJ != null)
        {
            // Must come before QBRepaint, which stops at the shorter of buttons and names and so
            // would paint nothing.
            SettingNames = QualityLabels.For(World.Screen);
            QBRepaint();
        }
        // The box's normal place among its siblings, kept because Update moves it first or last.
        if (DialogBoxMainAC != null) DefaultDialogBoxIndexNo = DialogBoxMainAC.Transform.GetSiblingIndex();
    }

    protected override void Update()
    {
        var hub = World.MCtrl;
        var paused = hub?.GamePaused == true;
        var playerControl = hub?.PlayerControl == true;

        UpdateStars(hub);
        if (xToSkipTxt != null)
        {
            var show = hub?.SC?.ShowSkipPrompt == true;
            var factor = (show ? 2f : 5f) * World.Time.FixedDeltaTime;
            xToSkipTxt.Color = Color.Lerp(xToSkipTxt.Color, show ? SkipShown : SkipHidden, factor);
        }

        if (DialogBoxMainAC != null)
        {
            var box = DialogBoxMainAC.Transform;
            if (paused) box.SetAsFirstSibling();
            // Runs after the pause check, so this order wins: a line spoken over a black screen
            // keeps the box last.
            if (ScreenIsOut && DialogActive) box.SetAsLastSibling();
            else if (playerControl) box.SetSiblingIndex(DefaultDialogBoxIndexNo);
        }

        if (World.Input.GetKeyDown(Engine.Input.Key.E) && Typing && !paused)
        {
            // TypeFaster keeps Typing true for another 0.1 s, so the press that completes a line
            // does not also advance it.
            StartSequence(nameof(TypeFaster));
            DialogChoiceActive = false;
        }

        if (DialogAdvancePrompt != null)
        {
            if (AutoDialog || Typing || DialogChoiceActive || ActiveText == null || ActiveText.Text.Length == 0)
                DialogAdvancePrompt.SetActive(false);
            else if (World.Time.FrameCount % AdvanceBlinkFrames == 0)
                DialogAdvancePrompt.SetActive(!DialogAdvancePrompt.ActiveSelf);
        }

        if (ScreenMiddleDot != null) ScreenMiddleDot.Enabled = playerControl;

        if (DialogBoxMainAC != null)
        {
            if (DialogActive)
            {
                // Only on the frame the box opens: ActiveTextCheck empties both panels, so
                // repeating it would wipe the line being typed.
                if (!DialogBoxMainAC.GetBool(DialogBoxAnimator.Active)) ActiveTextCheck();
                DialogBoxMainAC.SetBool(DialogBoxAnimator.Active, true);
            }
            else if (DialogBoxMainAC.Object.ActiveInHierarchy) DialogBoxMainAC.SetBool(DialogBoxAnimator.Active, false);
        }

        FreeCursorForMenus(playerControl);
    }

    protected override void FixedUpdate()
    {
        var target = FadeOut ? 1f : 0f;
        var factor = Math.Clamp(World.Time.FixedDeltaTime * FadeSpeed, 0f, 1f);
        // Each step covers a share of the remaining distance: with factor 0.1, 0 goes to 0.1, then
        // 0.19. A FadeSpeed of 0 freezes the fade.
        FadeValue = Math.Clamp(FadeValue + (target - FadeValue) * factor, 0f, 1f);
        SetFadeAlpha(FadeValue);
        // Easing only creeps towards 1, hence the threshold. Between 0.1 and 0.997 the flag keeps
        // its last value.
        if (FadeValue >= 0.997f) ScreenIsOut = true;
        else if (FadeValue <= 0.1f) ScreenIsOut = false;
    }

    /// <summary>Black at once; <see cref="ScreenIsOut"/> follows at the next fixed step.</summary>
    public void ScreenOut()
    {
        FadeValue = 1f;
        // Without this the next fixed step would start easing back to clear.
        FadeOut = true;
        SetFadeAlpha(1f);
    }

    // The fade image keeps its grey level (its red component) and only changes its opacity.
    private void SetFadeAlpha(float alpha)
    {
        if (ScreenFadeImage == null) return;
        var r = ScreenFadeImage.Color.R;
        ScreenFadeImage.Color = new Color(r, r, r, alpha);
    }
}
