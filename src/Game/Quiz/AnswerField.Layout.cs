using System.Numerics;
using Platform.Physics;

namespace Game;

/// <summary>
/// Where a platform stands for the question on show: a two-answer question stands its two platforms centred
/// in the row instead of beside an empty third, and takes the third out of sight and out of reach. The move
/// happens when the question arrives, before anyone can send to it.
/// </summary>
public sealed partial class AnswerField
{
    /// <summary>The platform's x in its side, metres, for a question with two answers.</summary>
    public float twoAnswerX;

    /// <summary>What touches hit; off while the platform sits a question out.</summary>
    public Collider? pressArea;

    private float _threeAnswerX;
    private Vector3 _layoutShift;

    /// <summary>World metres the platform stands from where it was built, for the question on show.</summary>
    public Vector3 LayoutShift => _layoutShift;

    private void Place(int answerCount, bool hasAnswer)
    {
        if (renderer is not null) renderer.Enabled = hasAnswer;
        if (pressArea is not null) pressArea.Enabled = hasAnswer;
        if (!hasAnswer) return;
        var x = answerCount == 2 ? twoAnswerX : _threeAnswerX;
        var local = _transform.LocalPosition;
        if (local.X == x) return;
        var before = _transform.Position;
        _transform.LocalPosition = local with { X = x };
        var moved = _transform.Position - before;
        _layoutShift += moved;
        // The dip returns to where the platform stands now; the arrow hangs beside it, not under it.
        _startPosition += moved;
        if (arrow is not null) arrow.Transform.Position += moved;
    }
}
