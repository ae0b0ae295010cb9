using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Sequences;
using TornPages.Book;
using TornPages.Core;
using TornPages.Intruder;

namespace TornPages.Tools.Simulation;

/// <summary>
/// Script aids for the book. `aid intro-book` stands in for the end of the introduction: she stands at the
/// kitchen table, the book opens at its first spread and the close-up starts its first reading; once the
/// reading reaches the torn spread, the pages are scattered, the rooms reset and the clock started.
/// `aid intro-book:N` reseeds the game's random numbers with N just before the pages are drawn, so a script
/// finds the same pages whatever ran before.
/// `aid place-pages` only scatters the pages, as a skipped introduction does; `aid note:NAME` writes a
/// name on the notepad as a hiding spot's first look does; `aid testing-setup` is the book's own developer
/// shortcut (eight pages back, open at the first spread).
/// </summary>
public static class BookSimHooks
{
    public const string IntroReading = "IntroReadingAid";

    /// <summary>Where the introduction leaves her: at the kitchen table, facing the book.</summary>
    public static readonly Vector3 ReaderPosition = new(-1.348f, 0f, -3.2003f);
    public const float ReaderHeading = 270f;

    public static void Register(SimulationHooks hooks)
    {
        hooks.Aids["intro-book"] = (world, arg) =>
        {
            if (world.MCtrl is not { BC: { } bc } hub) return false;
            ulong? seed = null;
            if (arg != null)
            {
                if (!ulong.TryParse(arg, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return false;
                seed = n;
            }
            return bc.StartSequence(ReadTheBook(hub, seed), IntroReading) != null;
        };
        hooks.Aids["note"] = (world, name) =>
        {
            if (world.MCtrl?.NM is not { } pad || string.IsNullOrEmpty(name)) return false;
            pad.NextAdd = name;
            pad.AddName();
            return true;
        };
        hooks.Aids["testing-setup"] = (world, _) =>
        {
            if (world.MCtrl?.BC?.TheBook is not { } book) return false;
            book.TestingSetup();
            return true;
        };
        hooks.Aids["place-pages"] = (world, _) =>
        {
            if (world.MCtrl?.BC is not { } bc) return false;
            bc.SetNotePlacements();
            return true;
        };
    }

    /// <summary>The introduction's last steps: the first reading in the close-up, then the evening begins.</summary>
    public static IEnumerator ReadTheBook(MainControl hub, ulong? placementSeed = null)
    {
        // It stands in for the introduction, which the difficulty button has started: that must not run beside it.
        hub.SC?.StopAllSequences();
        hub.SC?.CanSkip = false;
        hub.PlayerControl = false;
        hub.Cutscene = true;
        if (hub.ActiveController is { } player)
        {
            if (player.CC != null) player.CC.Enabled = false;
            player.Transform.Position = ReaderPosition;
            player.Transform.Rotation = Rotations.Euler(0f, ReaderHeading, 0f);
            player.GoToPosition = ReaderPosition;
            if (player.CC != null) player.CC.Enabled = true;
        }
        if (hub.BC?.TheBook is { } book)
        {
            book.Object.SetActive(true);
            book.AC?.SetBool("Open", true);
            book.DisplayingPage = 0;
            book.PageTurn();
        }
        yield return null;
        hub.InIntro = true;
        hub.StartSequence(nameof(MainControl.BookZoom));
        while (hub.InIntro) yield return Wait.EndOfFrame;
        if (placementSeed is { } seed) hub.World.Random.Reseed(seed);
        hub.BC?.SetNotePlacements();
        hub.EC?.TASReset();
        if (hub.ActiveController is { } reader) reader.ActiveNMA = false;
        hub.StartSequence(nameof(MainControl.TimeKeeper));
    }
}
