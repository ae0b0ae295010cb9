/*
 * Bakes the same small room three times: with an empty cache, from the file the first bake left,
 * and after that file was cut short. The constructor points XDG_CACHE_HOME at a fresh temporary
 * folder, so no earlier run can make the first bake warm. Every Bake builds a new world and a new
 * StaticLighting, so the light is carried over on disk.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>
/// The light bake's cache on disk: a warm start reads back exactly the light that was baked, and a file cut short
/// is not read as light (the bake runs again and gives the same).
/// </summary>
public class LightCacheTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tp-light-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// change; null makes Dispose unset the variable again.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");

    public LightCacheTests() => Environment.SetEnvironmentVariable("XDG_CACHE_HOME", _root);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", _xdg);
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Nothing here varies between calls, so the bakes can be compared value by value.
    /// </summary>
    private static (World, MeshRenderer) Room()
    {
        var world = new World();
        world.Log.ToStandardError = false;
        foreach (var (name, at, size) in new[]
        {
            ("floor", new Vector3(0, -0.1f, 0), new Vector3(6, 0.2f, 6)),
            ("table", new Vector3(0.5f, 0.4f, 0), new Vector3(1, 0.8f, 1)),
        })
        {
            var o = world.CreateObject(name);
            o.Transform.Position = at;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Box(size);
            r.Material = new Material(name, new Color(0.8f, 0.8f, 0.8f));
            r.Static = true;
        }
        var lamp = world.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(-1, 2, 0.5f);
        var light = lamp.AddComponent<Light>();
        light.Static = true;
        light.Range = 8;
        return (world, world.FindObjectsOfType<MeshRenderer>().First(r => r.Object.Name == "table"));
    }

    private static (Color[] Light, bool FromCache) Bake()
    {
        var (world, table) = Room();
        var lighting = new StaticLighting { CacheFolder = "tp-tests" };
        lighting.Update(world, new RenderSettings());
        return (lighting.For(table)!.Light!, lighting.FromCache);
    }

    [Fact]
    public void A_warm_start_reads_back_the_baked_light_and_a_cut_file_bakes_again()
    {
        var (baked, cold) = Bake();
        Assert.False(cold);
        // Without some light on the table, the later comparisons could pass on black alone.
        Assert.Contains(baked, c => c.R > 0.05f);

        var (read, warm) = Bake();
        Assert.True(warm);
        Assert.Equal(baked, read);

        // Single also shows that the warm run added no second cache file.
        var file = Directory.GetFiles(_root, "light-*.bin", SearchOption.AllDirectories).Single();
        // The stream must be closed before the next bake opens the file, hence the using block
        // around this one statement.
        using (var stream = File.Open(file, FileMode.Open)) stream.SetLength(stream.Length - 8);
        var (again, fromCut) = Bake();
        Assert.False(fromCut);
        Assert.Equal(baked, again);
    }
}
