using System.Numerics;

namespace SlideOut.Engine.Tests.Physics;

/// <summary>One ray query and what it must report; <see cref="Expected"/> is null when nothing is hit.</summary>
internal sealed record RayCase(Vector3 Origin, Vector3 Direction, float MaxDistance, int Mask, string? Expected, Vector3 Point, float Distance);
