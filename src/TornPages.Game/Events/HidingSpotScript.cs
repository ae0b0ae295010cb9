using Engine.Core;

namespace TornPages.Events;

/// <summary>Turns its object into hiding spot <see cref="IndexNo"/> by giving it an event component with that number.</summary>
public sealed class HidingSpotScript : Component
{
    public int IndexNo = -1;
    public bool DerodiOnlySpot;
    public DialogEventScript? thisDES;

    protected override void Awake()
    {
        thisDES = Object.AddComponent<DialogEventScript>();
        thisDES.EventID = IndexNo;
        thisDES.DialogIndex = 0;
        thisDES.thisHSS = this;
        // Spots too small for the grandmother; the spot conversations decide what they offer.
        if (IndexNo is 10 or 11 or 15 or 16 or 18 or 19) DerodiOnlySpot = true;
    }
}
