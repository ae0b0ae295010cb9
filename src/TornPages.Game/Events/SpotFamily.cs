using T = TornPages.Content.Texts.SpotTexts;

namespace TornPages.Events;

/// <summary>
/// One hiding spot's part in the family of spot talks: its lines, its two pairs of labels, its notepad name,
/// and the two beeps some spots leave out.
/// </summary>
public sealed record SpotFamily(
    int Spot,
    string First,
    string? Second,
    string DerodiLine,
    string HideDerodi,
    string KeepDerodi,
    string GrandmotherLine,
    string? HideSelf,
    string? KeepSelf,
    string NotepadLabel)
{
    /// <summary>The second line is said only while the book is still torn (the TV stand).</summary>
    public bool SecondOnlyBeforeBook { get; init; }

    /// <summary>The choice about Derodi beeps when made.</summary>
    public bool DerodiChoiceBeeps { get; init; } = true;

    /// <summary>The E that ends the grandmother's own line beeps.</summary>
    public bool GrandmotherLineBeeps { get; init; } = true;

    /// <summary>The grandmother may hide here herself.</summary>
    public bool GrandmotherFits => HideSelf != null;

    /// <summary>The ten spots, 10 first.</summary>
    public static readonly SpotFamily[] All =
    [
        new(10, T.BedFirst, null, T.BedDerodi, T.BedHideDerodi, T.BedKeepDerodi, T.BedGrandmother, null, null, T.BedNote),
        new(11, T.HamperFirst, null, T.HamperDerodi, T.HamperHideDerodi, T.HamperKeepDerodi, T.HamperGrandmother, null, null, T.HamperNote)
        {
            DerodiChoiceBeeps = false,
        },
        new(12, T.HallClosetFirst, T.HallClosetSecond, T.HallClosetDerodi, T.HallClosetHideDerodi, T.HallClosetKeepDerodi,
            T.HallClosetGrandmother, T.HallClosetHideSelf, T.HallClosetKeepSelf, T.HallClosetNote)
        {
            DerodiChoiceBeeps = false,
            GrandmotherLineBeeps = false,
        },
        new(13, T.KitchenClosetFirst, null, T.KitchenClosetDerodi, T.KitchenClosetHideDerodi, T.KitchenClosetKeepDerodi,
            T.KitchenClosetGrandmother, T.KitchenClosetHideSelf, T.KitchenClosetKeepSelf, T.KitchenClosetNote),
        new(14, T.BathtubFirst, null, T.BathtubDerodi, T.BathtubHideDerodi, T.BathtubKeepDerodi,
            T.BathtubGrandmother, T.BathtubHideSelf, T.BathtubKeepSelf, T.BathtubNote),
        new(15, T.FridgeFirst, null, T.FridgeDerodi, T.FridgeHideDerodi, T.FridgeKeepDerodi, T.FridgeGrandmother, null, null, T.FridgeNote),
        new(16, T.TVStandFirst, T.TVStandSecond, T.TVStandDerodi, T.TVStandHideDerodi, T.TVStandKeepDerodi, T.TVStandGrandmother, null, null, T.TVStandNote)
        {
            SecondOnlyBeforeBook = true,
        },
        new(17, T.OldWashtubFirst, T.OldWashtubSecond, T.OldWashtubDerodi, T.OldWashtubHideDerodi, T.OldWashtubKeepDerodi,
            T.OldWashtubGrandmother, T.OldWashtubHideSelf, T.OldWashtubKeepSelf, T.OldWashtubNote),
        new(18, T.BathroomSinkFirst, null, T.BathroomSinkDerodi, T.BathroomSinkHideDerodi, T.BathroomSinkKeepDerodi,
            T.BathroomSinkGrandmother, null, null, T.BathroomSinkNote),
        new(19, T.KitchenSinkFirst, null, T.KitchenSinkDerodi, T.KitchenSinkHideDerodi, T.KitchenSinkKeepDerodi,
            T.KitchenSinkGrandmother, null, null, T.KitchenSinkNote),
    ];

    /// <summary>The entry for a spot number, or null outside 10 to 19.</summary>
    public static SpotFamily? For(int spot) => spot is >= 10 and <= 19 ? All[spot - 10] : null;
}
