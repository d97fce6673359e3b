using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A rating in stars with two optional animations: the stars fly in one after another, then the earned
/// ones fill one after another. <see cref="OnPlayFinished"/> is raised once the whole presentation is over.
/// </summary>
public sealed partial class StarProgressWidget : Component
{
    // Degrees about the view axis that an entering star turns back from.
    private const float EntryTurn = 60f;
    private const float EntryScale = 2f;

    public List<StarItem> starItems = [];
    public bool useStartAnimation;

    /// <summary>Seconds of one star's entry, and the stagger between stars.</summary>
    public float startAnimItemDuration = 0.2f;

    public bool useFillAnimation;

    /// <summary>Seconds of one star's fill, and the stagger between stars.</summary>
    public float fillAnimItemDuration = 0.75f;

    private int _filledStarCount;

    public event Action? OnPlayFinished;

    /// <summary>The rating of the last <see cref="Play"/>, within the number of stars.</summary>
    public int FilledStarCount => _filledStarCount;

    protected override void Awake()
    {
        foreach (var star in starItems) star.canvasGroup = star.Parent.GameObject.AddComponent<CanvasGroup>();
        Reset();
    }

    /// <summary>Presents a rating of <paramref name="filledStarCount"/> stars; playing again restarts without stopping earlier tweens.</summary>
    public void Play(int filledStarCount)
    {
        _filledStarCount = Math.Clamp(filledStarCount, 0, starItems.Count);
        if (useStartAnimation)
        {
            SetStarsFilledInstant(useFillAnimation ? 0 : _filledStarCount);
            PlayEntry();
        }
        else if (useFillAnimation) PlayFill();
        else
        {
            SetStarsFilledInstant(_filledStarCount);
            RaisePlayFinished();
        }
    }

    public void SetStarsFilledInstant(int filledStarCount)
    {
        for (var i = 0; i < starItems.Count; i++) starItems[i].Fill.FillAmount = i < filledStarCount ? 1f : 0f;
    }

    /// <summary>Empties every star, and hides them when they are to fly in.</summary>
    public void Reset()
    {
        foreach (var star in starItems)
        {
            star.Fill.FillAmount = 0f;
            if (useStartAnimation) star.Group.Alpha = 0f;
        }
    }

    private void PlayEntry()
    {
        var d = startAnimItemDuration;
        if (starItems.Count == 0)
        {
            EntryFinished();
            return;
        }
        for (var i = 0; i < starItems.Count; i++)
        {
            var star = starItems[i];
            var transform = star.Parent.Transform;
            star.Group.Alpha = 0f;
            transform.LocalScale = new Vector3(EntryScale);
            transform.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, EntryTurn));
            var sequence = World.Tweens.Sequence()
                .AppendInterval(i * d)
                .Append(transform.TweenScale(1f, d))
                .Join(star.Group.TweenAlpha(1f, d))
                .Join(transform.TweenLocalRotation(Vector3.Zero, d));
            if (i == starItems.Count - 1) sequence.OnComplete(EntryFinished);
        }
    }

    private void EntryFinished()
    {
        if (useFillAnimation) PlayFill();
        else RaisePlayFinished();
    }

    private void RaisePlayFinished() => OnPlayFinished?.Invoke();

    private void PlayFill()
    {
        var n = _filledStarCount;
        if (n == 0)
        {
            RaisePlayFinished();
            return;
        }
        var f = fillAnimItemDuration;
        for (var i = 0; i < n; i++)
        {
            var fill = starItems[i].Fill;
            fill.FillAmount = 0f;
            var sequence = World.Tweens.Sequence()
                .AppendInterval(i * f)
                .Append(fill.TweenFillAmount(1f, f));
            if (i == n - 1) sequence.OnComplete(RaisePlayFinished);
        }
    }
}
