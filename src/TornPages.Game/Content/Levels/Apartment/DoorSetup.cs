using System.Numerics;
using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// A hinged part of the level and the values its door component takes: open angles (local to the
/// door's parent, which is always unrotated), swing speed, the small set of sounds, and whether walkers
/// treat it as an obstacle. <see cref="Attached"/> false: the object gets its door component only when
/// The Man opens it.
/// </summary>
public sealed record DoorSetup(SceneObject Door, Vector3 OpenEulerAngle, float OpeningSpeed, bool SmallDoor, bool Obstacle, bool Attached = true);
