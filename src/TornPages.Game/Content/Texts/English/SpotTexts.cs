/*
 * Words for examining ten hiding spots and choosing whether to use them, spoken mostly in the
 * grandmother's first person. Each spot has an opening line, a remark on whether the child fits, a
 * hide and a don't-hide choice for her, a remark on whether the grandmother fits, and a short
 * name. Only the hall closet, kitchen closet, bathtub and old washtub add a pair of choices for
 * hiding herself; at the other six her remark is a refusal. Three spots also have a second opening
 * line, so code walking through them cannot assume the same set of keys for each.
 */
namespace TornPages.Content.Texts.English;

/// <summary>
/// The English twin of <see cref="Texts.SpotTexts"/>, key for key. The labels say plainly what they do
/// (the hamper's are the hamper's here); the bed's bare "vuv." stays bare.
/// </summary>
public static class SpotTexts
{
    /// <summary>
    /// First is the neutral introduction, and its wording does not depend on who is looking for a
    /// place to hide.
    /// </summary>
    public const string BedFirst = "This is vuv's bed.";
    public const string BedDerodi = "When she was little, she'd scoot under it the minute anything scared her.";
    public const string BedHideDerodi = "vuv.";
    /// <summary>
    /// The refusing half of the pair names the place in full, so it can be understood without the
    /// line above it.
    /// </summary>
    public const string BedKeepDerodi = "Don't hide vuv under the bed.";
    /// <summary>
    /// Rules the grandmother out, which is why the bed has no HideSelf or KeepSelf. Making a spot
    /// usable for her means rewriting this remark and adding both choices.
    /// </summary>
    public const string BedGrandmother = "There's no squeezing these old bones into that little gap.";
    /// <summary>
    /// A bare noun without a full stop, unlike the sentences around it, so it can stand as an entry
    /// in a list.
    /// </summary>
    public const string BedNote = "Bed";

    public const string HamperFirst = "This is our laundry hamper.";
    public const string HamperDerodi = "vuv would fit in there, no trouble at all.";
    public const string HamperHideDerodi = "Hide vuv in the hamper.";
    public const string HamperKeepDerodi = "Don't hide vuv in the hamper.";
    public const string HamperGrandmother = "Me? Climb in there? The very idea.";
    public const string HamperNote = "Hamper";

    public const string HallClosetFirst = "This is the hall closet.";
    /// <summary>
    /// An extra line between First and the remark about the child. It explains why the closet is
    /// empty, which HallClosetDerodi then relies on.
    /// </summary>
    public const string HallClosetSecond = "The roof leaks every time it rains, so we cleared everything out of it long ago.";
    public const string HallClosetDerodi = "It's empty in there. Either of us could hide in it, vuv or me.";
    public const string HallClosetHideDerodi = "Hide vuv in the hall closet.";
    public const string HallClosetKeepDerodi = "Don't hide vuv in the hall closet.";
    public const string HallClosetGrandmother = "I could fit in here, no doubt about it.";
    /// <summary>
    /// HideSelf and KeepSelf follow the grandmother's remark that she fits. They leave out the
    /// subject, since she is the one choosing, while the child's choices always name her.
    /// </summary>
    public const string HallClosetHideSelf = "Hide in the hall closet.";
    public const string HallClosetKeepSelf = "Don't hide in the hall closet.";
    public const string HallClosetNote = "Hall closet";

    public const string KitchenClosetFirst = "This is our kitchen closet.";
    /// <summary>
    /// Says that either of them could hide here, so it must stay in step with the presence of the
    /// HideSelf choice below.
    /// </summary>
    public const string KitchenClosetDerodi = "vuv or me, either one of us could hide in there.";
    public const string KitchenClosetHideDerodi = "Hide vuv in the kitchen closet.";
    public const string KitchenClosetKeepDerodi = "Don't hide vuv in the kitchen closet.";
    public const string KitchenClosetGrandmother = "I reckon I could squeeze in there myself.";
    public const string KitchenClosetHideSelf = "Hide in the kitchen closet.";
    public const string KitchenClosetKeepSelf = "Don't hide in the kitchen closet.";
    public const string KitchenClosetNote = "Kitchen closet";

    public const string BathtubFirst = "It's a fine thing, having a proper bathtub in the house.";
    public const string BathtubDerodi = "Either of us could hide in there.";
    public const string BathtubHideDerodi = "Hide vuv in the bathtub.";
    public const string BathtubKeepDerodi = "Don't hide vuv in the bathtub.";
    /// <summary>
    /// "Too" looks back to BathtubDerodi, which has already offered the tub to both of them.
    /// </summary>
    public const string BathtubGrandmother = "If it came to it, I could hide in here too.";
    public const string BathtubHideSelf = "Hide in the bathtub.";
    public const string BathtubKeepSelf = "Don't hide in the bathtub.";
    public const string BathtubNote = "Bathtub";

    public const string FridgeFirst = "This is the fridge.";
    /// <summary>
    /// Hints that this is a last resort, yet the two choices that follow are worded as plainly as
    /// those of any other spot.
    /// </summary>
    public const string FridgeDerodi = "If there's no other way, vuv could hide in there for a little while.";
    public const string FridgeHideDerodi = "Hide vuv in the fridge.";
    public const string FridgeKeepDerodi = "Don't hide vuv in the fridge.";
    public const string FridgeGrandmother = "Oh no, no. I'd never fit in there.";
    public const string FridgeNote = "Fridge";

    public const string TVStandFirst = "This is the TV stand.";
    /// <summary>
    /// Background only: it says nothing about hiding, and TVStandDerodi brings the talk back to it.
    /// </summary>
    public const string TVStandSecond = "I remember when we didn't even have a cabinet like this.";
    public const string TVStandDerodi = "In a real pinch, vuv could hide in here.";
    public const string TVStandHideDerodi = "Hide vuv in the TV stand.";
    public const string TVStandKeepDerodi = "Don't hide vuv in the TV stand.";
    public const string TVStandGrandmother = "There's no room in there for the likes of me.";
    public const string TVStandNote = "TV stand";

    public const string OldWashtubFirst = "This is our old washtub.";
    /// <summary>
    /// Tells this tub apart from the bathroom's bathtub, which is a separate spot with its own
    /// keys.
    /// </summary>
    public const string OldWashtubSecond = "These days we only use it for the laundry.";
    public const string OldWashtubDerodi = "Either one of us could hide in here.";
    public const string OldWashtubHideDerodi = "Hide vuv in the old washtub.";
    public const string OldWashtubKeepDerodi = "Don't hide vuv in the old washtub.";
    public const string OldWashtubGrandmother = "I'd fit in here, no question.";
    public const string OldWashtubHideSelf = "Hide in the old washtub.";
    public const string OldWashtubKeepSelf = "Don't hide in the old washtub.";
    public const string OldWashtubNote = "Old washtub";

    public const string BathroomSinkFirst = "This is the bathroom sink.";
    public const string BathroomSinkDerodi = "vuv could tuck herself under there, I'm sure of it.";
    /// <summary>
    /// Uses "under" where most spots use "in", because the hiding place is the space beneath the
    /// basin; SearchTexts.LookBathroomSink words it the same way.
    /// </summary>
    public const string BathroomSinkHideDerodi = "Hide vuv under the bathroom sink.";
    public const string BathroomSinkKeepDerodi = "Don't hide vuv under the bathroom sink.";
    public const string BathroomSinkGrandmother = "Me, under there? I don't think so.";
    public const string BathroomSinkNote = "Bathroom sink";

    /// <summary>
    /// The spot is the cabinet, although its choices and its note shorten that to the sink.
    /// SearchTexts.LookKitchenSink mentions the cabinet as well, so the two descriptions agree.
    /// </summary>
    public const string KitchenSinkFirst = "This is the cabinet under the kitchen sink.";
    public const string KitchenSinkDerodi = "There's more than enough room under there for vuv.";
    public const string KitchenSinkHideDerodi = "Hide vuv under the kitchen sink.";
    public const string KitchenSinkKeepDerodi = "Don't hide vuv under the kitchen sink.";
    public const string KitchenSinkGrandmother = "Under there? I won't even try.";
    public const string KitchenSinkNote = "Kitchen sink";
}
