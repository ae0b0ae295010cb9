/*
 * Holds the short spoken lines between the grandmother and the child outside the framed scenes:
 * two conversations, a set of replies to being called or told what to do, and an exchange about
 * coming out of hiding. The text carries no speaker, so whoever shows a line has to supply the
 * name.
 */
namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.DerodiTexts"/>, key for key.</summary>
public static class DerodiTexts
{
    /// <summary>
    /// The eight Hunt lines form one conversation read from top to bottom, with the speakers taking
    /// turns; HuntTornOut completes the thought that HuntPutBack leaves trailing.
    /// </summary>
    public const string HuntListen = "vuv, listen to Grandma now.";
    public const string HuntWhatFirst = "When this happens, what's the first thing we do?";
    public const string HuntHum = "Umm...";
    public const string HuntImportant = "This is important, sweetheart. You know it is.";
    public const string HuntPages = "The pages?";
    public const string HuntPutBack = "We have to put the pages back in the book, and then hide...";
    public const string HuntTornOut = "'Cause the Man threw a fit and tore them all out.";
    public const string HuntRight = "That's right. That's exactly right.";

    public const string Hunt2Dislike = "Grandma, I don't like it when that man comes.";
    public const string Hunt2MeToo = "I know, sweetheart. Grandma doesn't either.";
    public const string Hunt2Blessings = "Still, we ought to count our blessings.";
    public const string Hunt2Worse = "Some folks in this city have it a lot harder than we do.";

    public const string YesGrandma = "Yes, Grandma?";
    public const string FollowMe = "Follow me!";
    public const string Nothing = "Nothing.";
    public const string OfCourse = "Okay, sure!";
    public const string StayHere = "Stay here!";
    public const string No = "No!";
    public const string IfYouSaySo = "Okay... if you say so.";

    /// <summary>
    /// A question with two possible answers: ComeBack calls her out, StayThere keeps her hidden.
    /// </summary>
    public const string ComeBackAsk = "Grandma, should I come out?";
    public const string ComeBack = "Yes, come on out.";
    public const string StayThere = "No, stay there.";
    public const string YouGotIt = "You got it!";
}
