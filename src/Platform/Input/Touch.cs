using System.Numerics;

namespace Platform.Input;

/// <summary>
/// One finger on the screen this frame. <see cref="Position"/> is in screen pixels with the origin at the
/// bottom-left corner and y up; <see cref="DeltaPosition"/> is the movement since the previous frame
/// (zero on <see cref="TouchPhase.Began"/>, <see cref="TouchPhase.Ended"/> and <see cref="TouchPhase.Canceled"/>).
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
