namespace Platform.Rendering;

/// <summary>A value drawn uniformly from [Min, Max] each time it is used; Min = Max for a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public static implicit operator FloatRange(float constant) => new(constant);

    public float Lerp(float t) => Min + (Max - Min) * t;
}
