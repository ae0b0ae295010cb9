using System.Numerics;
using Engine.Input;
using TornPages.Core;
using TornPages.Intruder;
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Intruder;

/// <summary>
/// The real apartment put straight into free play (no introduction), with The Man's director at hand and
/// an E press whenever a line waits, so his night plays through on its own.
/// </summary>
public sealed class Night : IDisposable
{
    public Night(ulong seed = 0)
    {
        Game = new TestWorld();
        Game.World.Random.Reseed(seed);
        Game.World.Tracer = (ev, fields) =>
        {
            if (ev != "sound") return;
            var f = fields.ToDictionary(p => p.Key, p => p.Value);
            Sounds.Add(((string)f["clip"]!, Game.World.Time.FixedStepCount));
        };
        Game.Frames(3);
        var hub = Hub;
        hub.SC?.StopAllSequences();
        hub.DC!.FadeOut = false;
        hub.DC.FadeValue = 0f;
        hub.DC.ScreenIsOut = false;
        hub.DC.TitleOBJ?.SetActive(false);
        hub.PlayerControl = true;
        hub.Cutscene = false;
        Game.Frames(2);
    }

    public TestWorld Game { get; }

    /// <summary>Every one-shot and loop started, with the fixed step it started on.</summary>
    public List<(string Clip, long Step)> Sounds { get; } = new();
    public MainControl Hub => Game.Hub;
    public EnemyControl EC => Hub.EC ?? throw new InvalidOperationException("no director registered");
    public CutsceneCharacter Man => EC.TheManCC!;
    public List<string> Log => Game.Log;

    /// <summary>Lines that say a walk ran out of frames.</summary>
    public IEnumerable<string> BudgetEnds => Log.Where(l => l.Contains("short after"));

    public void SetOrder(params int[] order)
    {
        var book = Hub.BC!.TheBook!;
        book.RoundClueIndexes = order.ToList();
    }

    /// <summary>Starts his arrival as the clock would at eight.</summary>
    public void EightOClock()
    {
        Hub.Hour = 8;
        Hub.Minute = 0;
        Hub.PlayerControl = false;
        EC.TASReset();
        EC.StartSequence(nameof(EnemyControl.TheManArrivesPart1));
    }

    public bool Searching => EC.IsSequenceRunning(nameof(EnemyControl.TheManArrivesPart1));

    /// <summary>Runs frames, pressing E once a line has typed out, until the condition holds; fails past the cap.</summary>
    public int PlayUntil(Func<bool> done, int maxFrames, Action? everyFrame = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            var dc = Hub.DC!;
            if (dc.DialogActive && !dc.Typing && i % 8 == 0) Game.Input.Press(Key.E);
            Game.Host.RunFrame();
            everyFrame?.Invoke();
        }
        Assert.Fail($"not done within {maxFrames} frames; log tail:\n{string.Join("\n", Log.TakeLast(15))}");
        return maxFrames;
    }

    public Vector3 ManAt => Man.Transform.Position;

    public void Dispose() => Game.Dispose();
}
