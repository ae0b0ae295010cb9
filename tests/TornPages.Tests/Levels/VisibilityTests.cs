/*
 * Checks which renderers and lamps the loaded apartment leaves enabled for a given camera
 * position. Each test puts the main camera somewhere with CameraAt, which runs a frame so that
 * visibility is worked out anew, and then asks Drawn and Lit about objects by name. The level is a
 * class fixture, so the tests share one loaded world: a test that turns a door or shows a panel
 * must put it back, and a test must place the camera itself before it asserts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Props;

namespace TornPages.Tests.Levels;

public sealed class VisibilityTests(LoadedApartment level) : IClassFixture<LoadedApartment>
{
    /// <summary>
    /// The camera is taken off its parent first, so that the player's body no longer carries it and
    /// the position holds for the frame that follows. Without that frame the asserts would read the
    /// visibility of the previous viewpoint.
    /// </summary>
    private void CameraAt(Vector3 at, float yaw = 0)
    {
        var camera = Camera.Main(level.World)!;
        camera.Transform.SetParent(null);
        camera.Transform.Position = at;
        camera.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        level.Host.RunFrame();
    }

    /// <summary>
    /// One enabled renderer anywhere below the object is enough, so a false result means that not a
    /// single part of it is drawn. Inactive children are searched too.
    /// </summary>
    private bool Drawn(string name) => level.Object(name).GetComponentsInChildren<MeshRenderer>(includeInactive: true).Any(r => r.Enabled);

    private bool Lit(string lamp) => level.Object(lamp).GetComponent<Light>()!.Enabled;

    [Fact]
    public void Shut_doors_are_drawn_from_the_side_they_face()
    {
        CameraAt(new Vector3(8.1f, 1.6f, -1.9f));
        Assert.True(Drawn("HallClosetDoor"));
        Assert.True(Drawn("BathroomDoor"));
        Assert.True(Drawn("Bedroom2Door"));
        CameraAt(new Vector3(5.3f, 1.6f, 1.2f));
        Assert.True(Drawn("BathroomDoor"));
    }

    [Fact]
    public void A_room_behind_a_shut_door_is_left_undrawn_until_the_door_opens()
    {
        var door = level.Object("Bedroom1Door");
        var closed = door.Transform.LocalRotation;
        // The world is shared with the other tests of the class, so the door's rotation is
        // restored even when an assert fails.
        try
        {
            CameraAt(new Vector3(1.5f, 1.6f, -5f));
            Assert.True(Drawn("Derodi's bed"));
            Assert.False(Drawn("Couch"));
            Assert.False(Lit("Living room lamp light"));
            // Turns the door straight to its open angle without using it, so one frame is enough
            // and no opening movement has to play out.
            door.Transform.LocalRotation = Rotations.Euler(door.GetComponent<DoorScript>()!.OpenEulerAngle);
            level.Host.RunFrame();
            Assert.True(Drawn("Couch"));
        }
        finally
        {
            door.Transform.LocalRotation = closed;
        }
    }

    [Fact]
    public void The_living_room_draws_its_own_things_and_not_the_far_workplace()
    {
        CameraAt(new Vector3(-3f, 1.6f, 0f));
        Assert.True(Drawn("Couch"));
        Assert.True(Drawn("Stove"));
        Assert.False(Drawn("Forklift"));
        Assert.True(Lit("Living room lamp light"));
        Assert.True(Lit("Kitchen light"));
        Assert.False(Lit("Warehouse light"));
        Assert.False(Lit("Hall light 0.2"));
    }

    [Fact]
    public void The_call_panel_lights_and_draws_the_workplace_while_it_is_shown()
    {
        var panel = level.Object("PhoneCallCam");
        try
        {
            CameraAt(new Vector3(-3f, 1.6f, -3f));
            panel.SetActive(true);
            level.Host.RunFrame();
            Assert.True(Drawn("Forklift"));
            Assert.True(Lit("Warehouse light"));
            // The panel adds the workplace to the view and does not replace it: the room around
            // the camera stays drawn.
            Assert.True(Drawn("Kitchen table"));
        }
        finally
        {
            panel.SetActive(false);
        }
    }

    [Theory]
    [InlineData(0.2f, -1.65f, "North leg light")]   // the corridor's far end, seen from the living-room end
    [InlineData(0.2f, -1.65f, "Side passage light")]
    [InlineData(-3f, 0f, "Corridor light")]           // the corridor through the living-room arch
    [InlineData(8.2f, -1.8f, "Kitchen light")]       // the other corridor end looks back into the kitchen
    public void A_lamp_lighting_a_place_in_view_is_on(float x, float z, string lamp)
    {
        CameraAt(new Vector3(x, 1.6f, z));
        Assert.True(Lit(lamp));
    }

    [Fact]
    public void A_lamp_coming_into_view_fades_up_and_one_leaving_it_goes_at_once()
    {
        var light = level.Object("Living room lamp light").GetComponent<Light>()!;
        CameraAt(new Vector3(-3f, 1.6f, 0f));
        // Sixty frames let the fade-up finish, so the value read next is the lamp's full
        // intensity.
        level.Host.RunFrames(60);
        var full = light.Intensity;
        CameraAt(new Vector3(1.5f, 1.6f, -5f));
        Assert.False(light.Enabled);
        CameraAt(new Vector3(-3f, 1.6f, 0f));
        Assert.True(light.Enabled);
        // One frame after coming back the lamp is already enabled but at no more than half its
        // full value, which shows that the fade starts again from low.
        Assert.InRange(light.Intensity, 0f, full * 0.5f);
        level.Host.RunFrames(60);
        Assert.Equal(full, light.Intensity, 4);
    }
}
