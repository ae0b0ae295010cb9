using System.Collections;
using Engine.Core;

namespace TornPages.Scenes;

/// <summary>Scene director: title start, introduction and endings.</summary>
public sealed class SceneControl : Component
{
    public bool ShowSkipPrompt;

    public IEnumerator StartFromTitle()
    {
        yield break;
    }
}
