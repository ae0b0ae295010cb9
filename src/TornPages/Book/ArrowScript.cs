using Engine.Core;

namespace TornPages.Book;

/// <summary>A page-turning arrow on the open book.</summary>
public sealed class ArrowScript : Component
{
    public bool LeftArrow;

    public void PageForwards() { }

    public void PageBackwards() { }
}
