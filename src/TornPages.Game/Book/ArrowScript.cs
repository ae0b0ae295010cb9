using Engine.Core;
using TornPages.Core;
using TornPages.Player;

namespace TornPages.Book;

/// <summary>A page-turning arrow beside the open book, tapped in the close-up.</summary>
public sealed class ArrowScript : Component
{
    public bool LeftArrow;

    protected override void Awake()
    {
        // Tapped in the close-up, never aimed at in free play.
        Object.Layer = Layers.Spent;
    }

    public void PageForwards() => Turn(2);

    public void PageBackwards() => Turn(-2);

    private void Turn(int pages)
    {
        if (World.MCtrl?.BC?.TheBook is not { } book) return;
        book.DisplayingPage += pages;
        book.PageTurn();
    }
}
