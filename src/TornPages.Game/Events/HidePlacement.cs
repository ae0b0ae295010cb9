using System.Numerics;

namespace TornPages.Events;

/// <summary>Where and how someone lies, crouches or stands in a hiding spot: her animator bool (or none), position and heading.</summary>
public readonly record struct HidePlacement(string? Pose, Vector3 Position, float Yaw)
{
    /// <summary>Derodi in each of the ten spots, 10 first.</summary>
    public static readonly HidePlacement[] Derodi =
    [
        new(DerodiScript.LieDown, new(2.144f, 0, -5.993f), 270),
        new(DerodiScript.CrouchHide, new(8.801f, 0.319f, -5.507f), 270),
        new(null, new(8.09f, 0, 3.15f), 180),
        new(null, new(-7.122f, 0, -6.8f), 90),
        new(null, new(4.432f, 0.04565132f, 1.059f), 0),
        new(DerodiScript.CrouchHide, new(-5.87f, 0.195f, -4.917f), 90),
        new(DerodiScript.CrouchHide, new(-0.761f, 0.1454f, 1.725f), 270),
        new(DerodiScript.CrouchHide, new(4.485f, 0.05680025f, -5.035f), 0),
        new(DerodiScript.CrouchHide, new(6.391f, 0, -0.175f), 0),
        new(DerodiScript.CrouchHide, new(-2.676f, 0.09750004f, -6.773f), 0),
    ];

    /// <summary>Derodi's place in a spot, or null outside 10 to 19.</summary>
    public static HidePlacement? ForDerodi(int spot) => spot is >= 10 and <= 19 ? Derodi[spot - 10] : null;

    /// <summary>The grandmother in the four spots she fits; her only pose is the washtub's "Crouched Hide".</summary>
    public static HidePlacement? ForGrandmother(int spot) => spot switch
    {
        12 => new(null, new(8.102f, 0, 3.293333f), 180),
        13 => new(null, new(-7.365f, 0, -6.807f), 90),
        14 => new(null, new(4.372f, 0.04565144f, 0.517f), 0),
        17 => new(GrandmotherCrouchedHide, new(4.485f, 0.05680025f, -5.212f), 0),
        _ => null,
    };

    public const string GrandmotherCrouchedHide = "Crouched Hide";

    /// <summary>Where the grandmother steps out of a closet's doorway so that its door can shut over Derodi.</summary>
    public static (Vector3 Position, float Yaw)? GrandmotherStepAside(int spot) => spot switch
    {
        12 => (new(8.047f, 0, 1.46f), 0),
        13 => (new(-5.193747f, 0, -6.400844f), -100.39f),
        _ => null,
    };
}
