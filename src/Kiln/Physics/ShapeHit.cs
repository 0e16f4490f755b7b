using System.Numerics;

namespace Kiln.Physics;

/// <summary>A query's contact with one shape: where, facing which way, how far along the query.</summary>
internal readonly record struct ShapeHit(ColliderShape Shape, Vector3 Point, Vector3 Normal, float Distance);
