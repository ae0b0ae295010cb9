using System.Diagnostics;
using Engine.Core;
using Engine.Input;
using Engine.Raylib.Hosting;
using Engine.UI;
using TornPages.Content.Interface;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Dialogue;

namespace TornPages.Tools.Replays;

/// <summary>
/// Plays a recorded night in the game's window, inside the running game: the game's own world waits at the
/// title while the night is run up to unseen and then shown at its speed under the watch strip. Space pauses,
/// Left and Right change the speed, Escape (or the strip's button) goes back to the title.
/// </summary>
public static class NightWatchWindow
{
    /// <summary>Time a window frame gives the unseen run up to the night.</summary>
    public static readonly TimeSpan PrepareBudget = TimeSpan.FromMilliseconds(30);

    /// <summary>How a watch ended.</summary>
    public enum Outcome
    {
        /// <summary>The window was closed, or a signal came.</summary>
        Closed,
        Back,
    }

    /// <summary>Watches <paramref name="night"/>. At the night's end the strip offers its map, shown over the night's last picture.</summary>
    public static Outcome Run(RaylibHost host, World game, RecordedNight night, Func<bool> stop)
    {
        var language = GameSettings.For(game).Language;
        var keys = new WatchKeys(host.Input);
        var overlayWorld = new World { Screen = host.Screen, InputSource = keys, DataFolder = game.DataFolder };
        overlayWorld.SetService(GameSettings.For(game));
        overlayWorld.Input.Bindings = game.Input.Bindings;
        UISystem.Install(overlayWorld);
        var caption = $"{RecentNightsPage.DateOf(night.At, language)} · {TextTables.Translate(night.Easy ? MenuTexts.Easy : MenuTexts.Normal, language)}";
        var overlay = NightWatchOverlayBuilder.Build(overlayWorld, caption);
        var leave = false;
        var mapAsked = false;
        NightMapPage? map = null;
        overlay.Leave = () => leave = true;

        NightWatch? watch = null;
        try
        {
            if (night.Handle is RecordedNights.Handle h && ReplayFiles.TryRead(h.Recording, out var replay, out var why))
                watch = new NightWatch(replay!, h.Night, h.StartFiles);
            else game.Log.Write($"the night of {night.At:yyyy-MM-dd HH:mm} cannot be played back");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Write($"the night cannot be played back: {e.Message}");
        }
        if (watch == null) overlay.Problem = TextTables.Translate(ReplayTexts.CannotPlay, language);
        else
        {
            overlay.TogglePause = () => watch.Paused = !watch.Paused;
            overlay.SetSpeed = watch.SetSpeed;
            overlay.OpenMap = () => mapAsked = true;
        }

        var clock = Stopwatch.StartNew();
        var open = true;
        try
        {
            while (!leave)
            {
                var dt = (float)Math.Clamp(clock.Elapsed.TotalSeconds, 1e-4, 0.1);
                clock.Restart();
                overlayWorld.RunFrame(dt);
                if (keys.Pressed(Key.Escape)) leave = true;
                // The map is drawn in the strip's world, never the watched one: nothing of it enters a recording.
                if (mapAsked && map == null && watch != null && NightLog.For(watch.World).LastNight is { } facts)
                {
                    overlay.Object.SetActive(false);
                    map = NightMapBuilder.ShowAlone(overlayWorld, facts);
                }
                else if (mapAsked && map == null) leave = true;
                if (map != null)
                {
                    if (!map.IsOpen) leave = true;
                    if (!host.DrawOther(watch!.World, overlayWorld) || stop()) return Outcome.Closed;
                    overlayWorld.EndFrame();
                    continue;
                }
                var drawn = false;
                if (watch != null && overlay.Problem.Length == 0)
                {
                    if (keys.Pressed(Key.Space)) watch.Paused = !watch.Paused;
                    if (keys.Pressed(Key.RightArrow)) watch.ShiftSpeed(1);
                    if (keys.Pressed(Key.LeftArrow)) watch.ShiftSpeed(-1);
                    try
                    {
                        if (!watch.Ready) watch.Prepare(PrepareBudget);
                        else if (watch.FramesNext > 0)
                        {
                            Show(overlay, watch);
                            watch.Step(() => open = host.DrawOther(watch.World, overlayWorld), (w, s) => host.Audio.Feed(w, s));
                            drawn = true;
                        }
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        // A recording that no longer plays as it was played: it says so and the game goes on.
                        game.Log.Write($"the night stopped playing back: {e.GetType().Name}: {e.Message}");
                        overlay.Problem = TextTables.Translate(ReplayTexts.CannotPlay, language);
                    }
                    Show(overlay, watch);
                }
                if (!drawn) open = host.DrawOther(watch is { Ready: true } && overlay.Problem.Length == 0 ? watch.World : game, overlayWorld);
                overlayWorld.EndFrame();
                if (!open || stop()) return Outcome.Closed;
            }
            return Outcome.Back;
        }
        finally
        {
            watch?.Dispose();
            RaylibHost.ReleaseMemory();
        }
    }

    private static void Show(NightWatchOverlay overlay, NightWatch watch)
    {
        overlay.Preparing = !watch.Ready;
        overlay.Progress = watch.Progress;
        overlay.Seconds = watch.Played;
        overlay.NightSeconds = watch.NightSeconds;
        overlay.Speed = watch.Speed;
        overlay.Paused = watch.Paused;
        overlay.Over = watch.Over;
    }

    // The strip's buttons take the pointer only: the keys are the watch's own, and taken out before the
    // strip's menu handling could also move its focus or press a focused button with them.
    private sealed class WatchKeys(IInputSource inner) : IInputSource
    {
        private static readonly Key[] Own = [Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow];
        private readonly HashSet<Key> _pressed = new();

        public bool Pressed(Key key) => _pressed.Contains(key);

        public void Poll(InputState state)
        {
            inner.Poll(state);
            _pressed.Clear();
            foreach (var k in state.PressedKeys)
                if (Own.Contains(k)) _pressed.Add(k);
            // Held stays as it is, so that a key held down is pressed once.
            state.Overwrite([.. state.HeldKeys], [.. state.PressedKeys.Where(k => !Own.Contains(k))], [.. state.ReleasedKeys]);
        }
    }
}
