using Engine.Core;
using Engine.UI;

namespace TornPages.Props;

/// <summary>Shows what another text shows (the second face of a two-faced clock).</summary>
public sealed class TextEcho : Component
{
    public UIText? From;
    private UIText? _to;

    protected override void LateUpdate()
    {
        if (From == null || (_to ??= GetComponent<UIText>()) is not { } to || to.Text == From.Text) return;
        to.Text = From.Text;
    }
}
