using Engine.Core;

namespace TornPages.Port;

/// <summary>
/// The advert bridge. It asks the host for adverts; during an evening it asks for one every
/// 20 seconds of game time, a countdown that stops with the game's time scale.
/// </summary>
public sealed class AD : Singleton_s<AD>
{
    public const string ObjectName = "AD";
    public const float Interval = 20f;

    public bool Second;
    public bool isPlaying;
    public float time = Interval;
    public Action? CallBackAction;

    private bool _persisting;

    protected override void OnEnable()
    {
        if (_persisting || !IsInstance) return;
        _persisting = true;
        Object.PersistAcrossLoads();
    }

    protected override void FixedUpdate()
    {
        if (!isPlaying) return;
        time -= World.Time.FixedDeltaTime;
        if (time > 0) return;
        time = Interval;
        Show30YSAD();
    }

    public void StartAD() => Request("startAD", "ShowStartAD");

    public void ButtonClickAD() => Request("ButtonClickAD", "ShowButtonClickAD");

    public void SceneAD() => Request("SceneAD", "ShowSceneAD");

    public void WinLoseAD() => Request("WinLoseAD", "ShowWinLoseAD");

    public void PauseAD() => Request("PauseAD", "ShowPauseAD");

    public void Show30YSAD() => Request("30AD", "Show30AD");

    /// <summary>A rewarded video: the action runs when the host reports the video watched.</summary>
    public void VideoAD(Action? action)
    {
        CallBackAction = action;
        Request("VideoAD", "ShowVideoAD");
    }

    /// <summary>The host's "watched" message. The action is kept, so a repeated message rewards again.</summary>
    public void CallBack() => CallBackAction?.Invoke();

    private void Request(string logName, string method)
    {
        World.Log.Write(logName);
        World.TraceEvent("advert", ("request", method));
        ActivityBridge.Call(World, method);
    }
}
