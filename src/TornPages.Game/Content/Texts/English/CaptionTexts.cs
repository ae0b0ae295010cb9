/*
 * Supplies the English sound captions in two groups that combine: a bracketed description of the
 * sound, and a direction that can stand in front of it. The constant names are the link to the
 * Chinese table, so a key added or renamed there needs the same change here.
 */
namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.CaptionTexts"/>, key for key.</summary>
public static class CaptionTexts
{
    public const string Knock = "[Knocking at the door]";
    public const string Phone = "[The phone is ringing]";
    public const string WindowTap = "[Someone taps on the window]";
    public const string FootstepsNear = "[Heavy footsteps, close by]";
    public const string FootstepsFar = "[Heavy footsteps, far off]";
    public const string DoorBreak = "[A door bursts open]";
    public const string BookReformed = "[Pages rustle and settle back into the book]";
    public const string DoorOpen = "[A door opens]";
    public const string DoorClose = "[A door closes]";
    public const string DoorLocked = "[The door is locked]";
    public const string FrontDoorLock = "[The lock clicks]";

    /// <summary>
    /// The trailing space is part of each direction: FromAhead before DoorOpen gives "Ahead: [A
    /// door opens]". The Chinese directions end in a full-width colon and need no space.
    /// </summary>
    public const string FromAhead = "Ahead: ";
    public const string FromLeft = "Left: ";
    public const string FromRight = "Right: ";
    public const string FromBehind = "Behind: ";
    public const string FromAbove = "Above: ";
    public const string FromBelow = "Below: ";
}
