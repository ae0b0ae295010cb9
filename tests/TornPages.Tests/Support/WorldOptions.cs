using Engine.Core;
using TornPages.Core;

namespace TornPages.Tests.Support;

/// <summary>What a <see cref="TestWorld"/> is built with.</summary>
public sealed class WorldOptions
{
    public Built Build = Built.Level;
    public ulong Seed;

    /// <summary>The scene loaded at the start (none for a bare hub).</summary>
    public int Scene = GameSetup.ApartmentScene;

    /// <summary>A data folder of the test's own, kept; without one the world gets a fresh folder, deleted with it.</summary>
    public string? DataFolder;

    /// <summary>
    /// Start as a first launch does: no settings file, so the brightness picture is offered over the title.
    /// Otherwise a fresh folder gets one saying it was offered already; a test's own folder is left as it is.
    /// </summary>
    public bool FirstStart;

    /// <summary>Stands in for the file system under the save file.</summary>
    public ISaveFileSystem? Files;

    /// <summary>Runs before the first scene loads (a recording host, a test's own scene).</summary>
    public Action<World>? BeforeLoad;

    /// <summary>More objects for the hub-and-interface scene, built after the hub object.</summary>
    public Action<World>? Extra;

    /// <summary>Stops the title's fade-in and clears the screen, so the test starts from a hub at rest.</summary>
    public bool Quiet;
}
