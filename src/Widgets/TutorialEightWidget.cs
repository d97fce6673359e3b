using System.Numerics;

namespace Tessaron.UI.Widgets;

/// <summary>A hand that traces a figure eight lying on its side, once per <see cref="animationTime"/>, on game time.</summary>
public sealed class TutorialEightWidget : TutorialWidget
{
    private const float Pi = 3.1415927f;

    public float animationTime = 2f;

    /// <summary>Half the width and half the height of the figure, in the parent rectangle's units.</summary>
    public Vector2 shapeSize = new(200f, 70f);

    private Vector3 _handStartPosition;

    protected override void OnEnable() => _handStartPosition = Hand.Transform.LocalPosition;

    protected override void Update()
    {
        var u = Time.Time / animationTime;
        Hand.Transform.LocalPosition = new Vector3(MathF.Sin(2f * Pi * u) * shapeSize.X, -MathF.Sin(4f * Pi * u) * shapeSize.Y, _handStartPosition.Z);
    }
}
