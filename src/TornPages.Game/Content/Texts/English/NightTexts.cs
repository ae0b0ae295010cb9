/*
 * Supplies the English words for the map of the last night and for the page of totals over many
 * nights. Plain labels stand beside templates with numbered slots, and the window, room and person
 * names are written to be dropped into those templates. Articles are therefore divided with care
 * between template and name. The characters' names are spelled out here as in SpeakerTexts, so a
 * change there has to be repeated here.
 */
namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.NightTexts"/>, key for key.</summary>
public static class NightTexts
{
    public const string MapEntry = "Last night";
    public const string MapHint = "See where he went, and every place he opened.";
    public const string MapTitle = "Last night";
    public const string MapClose = "Esc or click anywhere to go back";

    /// <summary>
    /// Slot 1 is the page count and slot 2 the minutes. Slots are matched by number, so a
    /// translation may reorder them but not renumber them.
    /// </summary>
    public const string Summary = "{0} · {1} pages back in the book · {2} minutes";
    public const string EndingLabel = "Ending";
    public const string SearchesHeader = "What he opened";
    public const string NoSearch = "He never got to open a single place.";
    public const string Empty = "empty";
    public const string DerodiInside = "vuv was inside";
    public const string GrandmotherInside = "vede was inside";
    public const string NobodyFound = "He found no one.";

    /// <summary>
    /// Takes one of the window names below, which bring their own "the": KitchenWindow gives "he
    /// saw in through the kitchen window."
    /// </summary>
    public const string SeenThrough = "The blinds were open: he saw in through {0}.";

    /// <summary>
    /// The slots stand in reverse because English names the person first: 0 is the room, 1 the
    /// person. With "kitchen" and "vuv" it reads "He came upon vuv standing in the kitchen."
    /// </summary>
    public const string CaughtInTheOpen = "He came upon {1} standing in the {0}.";

    public const string LegendRoute = "his way";
    public const string LegendEmpty = "opened, empty";
    public const string LegendFound = "someone inside";

    public const string KitchenWindow = "the kitchen window";
    public const string Bedroom1Window = "the window of vuv's room";
    public const string Bedroom2Window = "the bedroom window";

    /// <summary>
    /// Room names carry no article, since CaughtInTheOpen supplies "the" and a bare name also works
    /// as a label.
    /// </summary>
    public const string LivingRoom = "living room";
    public const string Kitchen = "kitchen";
    public const string Corridor = "corridor";
    public const string SidePassage = "passage";
    public const string CorridorEnd = "end of the corridor";
    public const string Bathroom = "bathroom";
    public const string Landing = "landing";
    public const string Stairs = "stairs";
    public const string EntranceHall = "entrance hall";
    public const string Bedroom1 = "vuv's room";
    public const string Bedroom2 = "bedroom";

    /// <summary>
    /// Titles of the endings, written as short headings without a full stop.
    /// </summary>
    public const string GoodEnding = "Only the takeout";
    public const string Homecoming = "dov comes home";
    public const string MidnightCall = "The midnight call";
    public const string AloneAtHome = "vuv, alone at home";
    public const string AnotherBook = "Another book";

    public const string NightsEntry = "Nights";
    public const string NightsTitle = "Night after night";
    public const string NightsPlayed = "Nights played: {0}";
    public const string MostSurvived = "The most places he opened empty in one night: {0}";
    public const string EndingsSeen = "Endings seen";
    public const string NotYetSeen = "Not yet seen";
    public const string LastTen = "The last ten nights";
    public const string NoNightsYet = "No night has been played to its end yet.";
    public const string SearchedCount = "{0} opened";
    public const string RecentNights = "Recent nights";
    public const string MinutesShort = "{0} min";
}
