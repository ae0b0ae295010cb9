using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Sound;

public class CaptionDirectionTests
{
    public static TheoryData<float, float, float, float, string> Around => new()
    {
        // Offset from the listener (x right, y up, z ahead when facing north), the way she faces, the word.
        { 0f, 0f, 4f, 0f, CaptionTexts.FromAhead },
        { -4f, 0.3f, 1f, 0f, CaptionTexts.FromLeft },
        { 4f, -0.3f, -1f, 0f, CaptionTexts.FromRight },
        { 0.5f, 0f, -4f, 0f, CaptionTexts.FromBehind },
        { 1f, -2.75f, 2f, 0f, CaptionTexts.FromBelow },
        { -6f, -2.75f, -2f, 0f, CaptionTexts.FromLeft }, // a floor down but far across: heard from the side
        { 0f, 2.8f, 1f, 0f, CaptionTexts.FromAbove },
        { 0f, 0f, 4f, 90f, CaptionTexts.FromLeft }, // turned to the east, what lies north is on her left
        { 0f, 0f, 4f, 180f, CaptionTexts.FromBehind },
    };

    [Theory]
    [MemberData(nameof(Around))]
    public void A_placed_sound_is_captioned_with_where_it_comes_from(float x, float y, float z, float yaw, string where)
        => Assert.Equal(where, Captions.Direction(new Vector3(x, y, z), Rotations.Euler(0, yaw, 0)));

    [Fact]
    public void A_knock_at_the_shut_front_door_says_where_it_is_and_reads_fainter_from_far_inside()
    {
        using var game = new TestWorld(new() { Quiet = true });
        GameSettings.For(game.World).Captions = true;
        var captions = game.DC.GetComponent<Captions>()!;
        var tracks = game.Hub.TrackPlayer!;
        var camera = Camera.Main(game.World)!.Transform;
        game.Hub.ApartmentFrontDoor!.DoorOpen = false;
        game.Frames(60);

        float Heard(Vector3 at, float yaw)
        {
            // Cameras follow whoever holds them: stand it again after each frame's update.
            tracks.PlayOneShot(tracks.KnockKnock, 1f);
            camera.Position = at;
            camera.Rotation = Rotations.Euler(0, yaw, 0);
            game.Frames(1);
            return captions.Strength;
        }

        var door = game.Hub.ApartmentFrontDoor.Transform.Position;
        var near = Heard(door + new Vector3(0.5f, 1.5f, -1.5f), 0f);
        Assert.Equal(CaptionTexts.Knock, captions.Current);
        Assert.NotEqual("", captions.Where);
        var far = Heard(new Vector3(8f, 1.6f, -5f), 0f);
        Assert.True(far < near, $"far inside {far:0.00}, by the door {near:0.00}");
        Assert.StartsWith(TextTables.Translate(captions.Where, Language.Chinese), captions.Line!.Text);
        Assert.True(captions.Line.Color.A < 1f);
    }
}
