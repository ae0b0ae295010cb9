using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>The grey detail laid over surfaces: seamless where it repeats, and no change of tone from afar.</summary>
public class DetailTextureTests
{
    private const int N = DetailTextures.Size;

    [Theory]
    [InlineData(SurfaceDetail.Plaster)]
    [InlineData(SurfaceDetail.Grain)]
    [InlineData(SurfaceDetail.Weave)]
    [InlineData(SurfaceDetail.Paper)]
    [InlineData(SurfaceDetail.Tile)]
    public void Each_detail_repeats_without_a_seam_and_averages_to_no_change(SurfaceDetail detail)
    {
        // Across the wrap the step is no larger than the largest step inside: no seam line every repeat.
        float inside = 0, seam = 0;
        for (var k = 0; k < N; k++)
        {
            for (var i = 1; i < N; i++)
                inside = MathF.Max(inside, MathF.Max(MathF.Abs(V(detail, i, k) - V(detail, i - 1, k)), MathF.Abs(V(detail, k, i) - V(detail, k, i - 1))));
            seam = MathF.Max(seam, MathF.Max(MathF.Abs(V(detail, 0, k) - V(detail, N - 1, k)), MathF.Abs(V(detail, k, 0) - V(detail, k, N - 1))));
        }
        Assert.True(seam <= inside + 1e-4f, $"{detail}: a step of {seam:0.000} across the repeat, at most {inside:0.000} inside it");

        // The smallest mipmap is the average: a surface seen from afar keeps its colour within a few per cent.
        var mean = Enumerable.Range(0, N * N).Average(p => V(detail, p % N, p / N));
        Assert.InRange(mean, 0.47, 0.52);
    }

    [Fact]
    public void Tile_grout_runs_round_the_edge_of_each_repeat_and_leaves_the_face_alone()
    {
        // One repeat is one tile, so the dark lines must lie on the repeat's edges, where the tiles meet.
        for (var k = 8; k < N - 8; k++)
        {
            Assert.True(V(SurfaceDetail.Tile, 0, k) < 0.35f && V(SurfaceDetail.Tile, N - 1, k) < 0.35f, $"no grout at the left and right edges in row {k}");
            Assert.True(V(SurfaceDetail.Tile, k, 0) < 0.35f && V(SurfaceDetail.Tile, k, N - 1) < 0.35f, $"no grout at the top and bottom edges in column {k}");
        }
        for (var y = 8; y < N - 8; y++)
            for (var x = 8; x < N - 8; x++)
                Assert.InRange(V(SurfaceDetail.Tile, x, y), 0.48f, 0.52f);
    }

    private static float V(SurfaceDetail detail, int x, int y) => Math.Clamp(DetailTextures.Value(detail, x, y), 0f, 1f);
}
