using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>A pointer (mouse or touch) at a moment, in screen pixels.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition);
