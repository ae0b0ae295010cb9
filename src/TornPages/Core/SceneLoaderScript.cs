using Engine.Core;

namespace TornPages.Core;

/// <summary>Turns the boot scene into the apartment and restarts the apartment from scratch.</summary>
public sealed class SceneLoaderScript : Component
{
    private bool InitialDestroy;

    protected override void Start() => InitialDestroy = World.Scenes.ActiveIndex == 1;

    public void ReloadMain() => StartSequence(nameof(LoadMain));

    public System.Collections.IEnumerator LoadMain()
    {
        if (InitialDestroy) World.Destroy(Object);
        yield break;
    }
}
