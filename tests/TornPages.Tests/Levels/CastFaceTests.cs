/*
 * Checks in the loaded apartment that the characters have the face parts needed for blinking, and
 * that a window figure has an animator able to duck.
 */
using Engine.Rendering;
using TornPages.Props;

namespace TornPages.Tests.Levels;

public sealed class CastFaceTests(LoadedApartment level) : IClassFixture<LoadedApartment>
{
    [Theory]
    [InlineData("Zoda Zudozu")]
    [InlineData("Derodi")]
    [InlineData("The Man")]
    [InlineData("Ziruvo")]
    [InlineData("GoodEndingKL")]
    public void Every_figure_blinks_with_the_first_blend_shape_of_its_face(string name)
    {
        // The face is found by position: it must stay the second child of each figure, whatever
        // its name.
        var face = level.Object(name).Transform.GetChild(1).Object;
        Assert.NotNull(face.GetComponent<BlinkScript>());
        var mesh = face.GetComponent<SkinnedMeshRenderer>();
        Assert.NotNull(mesh);
        Assert.NotEmpty(mesh.Mesh.BlendShapes);
    }

    [Fact]
    public void Window_figures_and_the_homecoming_cast_are_the_real_models()
    {
        var figure = level.Object("Bedroom1WindowMan").GetComponent<Engine.Animation.Animator>();
        Assert.NotNull(figure);
        // The type counts as well: a "Duck" parameter that isn't a trigger fails.
        Assert.True(figure.HasParameter("Duck", Engine.Animation.AnimatorParameterType.Trigger));
        Assert.True(level.Object("Ziruvo").Transform.ChildCount > 5);
    }
}
