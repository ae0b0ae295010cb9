using Engine.Core;
using TornPages.Player;

namespace TornPages.Book;

/// <summary>A torn page lying in the apartment.</summary>
public sealed class PageScript : Component
{
    public PositionalLerpScript? ActivePLS;

    public void PageCollected() { }
}
