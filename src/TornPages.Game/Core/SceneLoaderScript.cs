using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Engine.Sequences;

namespace TornPages.Core;

/// <summary>
/// Turns the boot scene into the apartment, and restarts the apartment from scratch. A loader outlives
/// the scene that held it, so a load it starts can finish although that load unloads its scene.
/// </summary>
public sealed class SceneLoaderScript : Component
{
    private bool InitialDestroy;

    /// <summary>The background load under way, for the loading screen's bar; null before the first.</summary>
    public LoadOperation? CurrentLoad;

    protected override void Start()
    {
        var scene = World.Scenes.ActiveIndex;
        Object.PersistAcrossLoads();
        if (scene == GameSetup.ApartmentScene)
        {
            var hub = World.MCtrl;
            if (hub?.SLS is { IsDestroyed: false, Enabled: true } held && held != this) World.Destroy(Object);
            else if (hub != null && hub.SLS == null) hub.SLS = this;
        }
        else if (scene == GameSetup.BootScene)
        {
            // The window size chosen in the settings, else three quarters of the monitor.
            var screen = World.Screen;
            var chosen = GameSettings.For(World);
            if (!screen.FullScreen)
            {
                var (w, h) = chosen.WindowWidth > 0 && chosen.WindowHeight > 0
                    ? chosen.HeldToMonitor(screen)
                    : ((int)Math.Round(screen.ScreenWidth * 0.75), (int)Math.Round(screen.ScreenHeight * 0.75));
                screen.SetWindowSize(w, h);
            }
            StartSequence(nameof(LoadMain));
            InitialDestroy = true;
        }
    }

    /// <summary>
    /// Restarts the apartment. A second call while this loader's load still runs is ignored: the pause menu's
    /// return to the title and an ending's own reload can both ask in the same moment, and two loads must not overlap.
    /// </summary>
    public void ReloadMain()
    {
        if (IsSequenceRunning(nameof(LoadMain)))
        {
            World.Log.Write("SceneLoaderScript: a reload is already under way");
            return;
        }
        StartSequence(nameof(LoadMain));
    }

    public IEnumerator LoadMain()
    {
        CurrentLoad = World.Scenes.LoadAsync(GameSetup.ApartmentScene);
        while (!CurrentLoad.IsDone) yield return null;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (InitialDestroy) World.Destroy(Object);
    }
}
