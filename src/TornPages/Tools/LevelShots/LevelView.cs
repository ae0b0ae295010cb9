using System.Numerics;

namespace TornPages.Tools.LevelShots;

/// <summary>A named camera pose in the apartment scene, angles as (pitch, heading, roll) in degrees.</summary>
public readonly record struct LevelView(string Name, Vector3 Position, Vector3 Angles, float FieldOfView = 60f);
