using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace TornPages.Props;

/// <summary>
/// A window's light at night (see <see cref="NightLighting"/>): where it comes from, how far it reaches, its colour,
/// the room it falls in, the way it shines and its cone (degrees across), and the blinds that let less of it
/// through once down.
/// </summary>
public sealed record WindowLight(Vector3 Position, float Range, Color Color, Bounds Box, Vector3 Direction, float Cone, SceneObject? Blinds = null);
