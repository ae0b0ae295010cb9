using Engine.Core;
using TornPages.Core;

namespace TornPages.Props;

/// <summary>
/// Dressing for the title's backdrop alone (the book waiting on the table): it goes as soon as the title itself
/// has gone, and the scene's reload for the next title builds it again.
/// </summary>
public sealed class TitleProp : Component
{
    private bool _titleSeen;

    protected override void Update()
    {
        var title = World.MCtrl?.DC?.TitleOBJ;
        if (title == null) return;
        if (title.ActiveInHierarchy) _titleSeen = true;
        else if (_titleSeen) Object.SetActive(false);
    }
}
