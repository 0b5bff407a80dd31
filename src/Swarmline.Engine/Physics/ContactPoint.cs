using System.Numerics;

namespace Swarmline.Engine;

/// <summary>One point of a contact, seen from the receiving collider.</summary>
/// <param name="Position">The point on the other collider's surface, in world space.</param>
/// <param name="Normal">The other collider's surface normal there: a unit vector pointing toward the receiving collider.</param>
public readonly record struct ContactPoint(Vector3 Position, Vector3 Normal);
