using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// Progress through a row of stages: knobs joined by fill bars, passed stages checked, the current one
/// highlighted. The knobs and bars are copies of one sample of each placed in the layout, so one layout
/// serves any number of stages. Passing a stage checks its knob, then fills the bar to the next one.
/// </summary>
public sealed class StageProgressWidget : Component
{
    private const string NoItemsError = "Item count must be at least 1! Canceling Stage Progress Widget initialization.";
    private const string BusyError = "Stage pass animation is working already. Can't start new one without finishing previous.";

    /// <summary>The sample bar; it becomes bar 0.</summary>
    public StageProgressWidgetFillBar? fillBarSample;

    /// <summary>The sample knob; it becomes knob 0, and its width is every knob's width.</summary>
    public StageProgressWidgetKnob? knobSample;

    /// <summary>Gap between neighbouring knobs, canvas units.</summary>
    public float knobDistance = 100f;

    /// <summary>Added to the gap for a bar's width, so that a bar reaches under both its knobs.</summary>
    public float fillBarSizeOffset = 10f;

    /// <summary>Seconds of the check mark's animation.</summary>
    public float knobAnimationDuration = 0.3f;

    /// <summary>Scale the check mark shrinks from.</summary>
    public float knobAnimationStartScale = 3f;

    /// <summary>Seconds of the bar's fill animation.</summary>
    public float fillBarAnimationDuration = 0.5f;

    private readonly List<StageProgressWidgetFillBar> _fillBars = [];
    private readonly List<StageProgressWidgetKnob> _knobs = [];
    private bool _isStagePassAnimationActive;
    private Action? _stagePassAnimationFinishCallback;
    private Action? _onKnobAnimationFinished;
    private Action? _onFillBarAnimationFinished;

    /// <summary>The current stage; equal to <see cref="TotalItemCount"/> when every stage is passed.</summary>
    public int ActiveItemIndex { get; private set; }

    public int TotalItemCount { get; private set; }

    public bool IsStagePassAnimationActive => _isStagePassAnimationActive;

    /// <summary>The knobs made so far, the sample first; those past <see cref="TotalItemCount"/> are hidden.</summary>
    public IReadOnlyList<StageProgressWidgetKnob> Knobs => _knobs;

    /// <summary>The bars made so far, the sample first; those from <see cref="TotalItemCount"/> − 1 on are hidden.</summary>
    public IReadOnlyList<StageProgressWidgetFillBar> FillBars => _fillBars;

    /// <summary>The current stage's knob; none when every stage is passed. Hidden surplus knobs never count.</summary>
    public StageProgressWidgetKnob? ActiveItemKnob => ActiveItemIndex < Math.Min(_knobs.Count, TotalItemCount) ? _knobs[ActiveItemIndex] : null;

    /// <summary>The bar after the current stage; none on the last stage. Hidden surplus bars never count.</summary>
    public StageProgressWidgetFillBar? ActiveItemFillBar => ActiveItemIndex < Math.Min(_fillBars.Count, TotalItemCount - 1) ? _fillBars[ActiveItemIndex] : null;

    protected override void Awake()
    {
        _fillBars.Add(BarSample);
        _knobs.Add(KnobSample);
        _onKnobAnimationFinished = KnobAnimationFinished;
        _onFillBarAnimationFinished = FillBarAnimationFinished;
    }

    /// <summary>Lays out <paramref name="itemCount"/> stages with the ones before <paramref name="activeItemIndex"/> passed.</summary>
    public void Initialize(int itemCount, int activeItemIndex) => TryInitialize(itemCount, activeItemIndex);

    /// <summary>Lays out one stage per icon (an absent icon leaves its knob bare).</summary>
    public void Initialize(IReadOnlyList<Sprite?> icons, int activeItemIndex)
    {
        if (!TryInitialize(icons.Count, activeItemIndex)) return;
        for (var i = 0; i < icons.Count; i++) SetItemIcon(i, icons[i]);
    }

    public void SetItemIcon(int itemIndex, Sprite? icon)
    {
        if (itemIndex < 0 || itemIndex >= _knobs.Count)
            throw new ArgumentOutOfRangeException(nameof(itemIndex), itemIndex, $"The stage widget '{Name}' has {_knobs.Count} knobs.");
        _knobs[itemIndex].SetIcon(icon);
    }

    /// <summary>
    /// Checks the current stage's knob, then fills the bar to the next stage and makes that stage current
    /// (the last stage stays current); <paramref name="finishCallback"/> runs when all that is done.
    /// </summary>
    public void PlayStagePassAnimation(Action? finishCallback)
    {
        if (_isStagePassAnimationActive)
        {
            World.Log.Error(BusyError);
            return;
        }
        _stagePassAnimationFinishCallback = finishCallback;
        _isStagePassAnimationActive = true;
        if (ActiveItemKnob is { } knob) knob.PlayStagePassAnimation(_onKnobAnimationFinished);
        else KnobAnimationFinished();
    }

    private bool TryInitialize(int itemCount, int activeItemIndex)
    {
        if (itemCount <= 0)
        {
            World.Log.Error(NoItemsError);
            return false;
        }
        ActiveItemIndex = Math.Clamp(activeItemIndex, 0, itemCount);
        TotalItemCount = itemCount;
        CreateMissing(itemCount);
        Layout(itemCount);
        ApplyStates(itemCount, activeItemIndex);
        return true;
    }

    private void CreateMissing(int itemCount)
    {
        var barParent = BarSample.Transform.Parent;
        while (_fillBars.Count < itemCount - 1)
        {
            var bar = World.Instantiate(BarSample, barParent);
            // Bars lie behind the knobs.
            bar.Transform.SetSiblingIndex(0);
            _fillBars.Add(bar);
        }
        var knobParent = KnobSample.Transform.Parent;
        while (_knobs.Count < itemCount)
        {
            var knob = World.Instantiate(KnobSample, knobParent);
            knob.Transform.SetSiblingIndex(int.MaxValue);
            _knobs.Add(knob);
        }
    }

    private void Layout(int itemCount)
    {
        var step = RectOf(KnobSample).Size.X + knobDistance;
        for (var i = 0; i < _fillBars.Count; i++)
        {
            var bar = _fillBars[i];
            var shown = i < itemCount - 1;
            bar.GameObject.SetActive(shown);
            if (!shown) continue;
            var rect = RectOf(bar);
            rect.AnchoredPosition = new Vector2((i - (itemCount - 2) / 2f) * step, 0f);
            rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, knobDistance + fillBarSizeOffset);
        }
        for (var i = 0; i < _knobs.Count; i++)
        {
            var knob = _knobs[i];
            var shown = i < itemCount;
            knob.GameObject.SetActive(shown);
            if (!shown) continue;
            knob.SetIcon(null);
            RectOf(knob).AnchoredPosition = new Vector2((i - (itemCount - 1) / 2f) * step, 0f);
        }
    }

    private void ApplyStates(int itemCount, int active)
    {
        for (var i = 0; i < itemCount - 1; i++)
        {
            _fillBars[i].SetFilled(i < active);
            _fillBars[i].SetStagePassAnimation(fillBarAnimationDuration);
        }
        for (var j = 0; j < itemCount; j++)
        {
            var knob = _knobs[j];
            knob.SetActiveBackground(j == active);
            knob.SetChecked(j < active);
            knob.SetStagePassAnimation(knobAnimationDuration, knobAnimationStartScale);
        }
    }

    private void KnobAnimationFinished()
    {
        if (ActiveItemFillBar is { } bar) bar.PlayStagePassAnimation(_onFillBarAnimationFinished);
        else FillBarAnimationFinished();
    }

    private void FillBarAnimationFinished()
    {
        if (ActiveItemIndex < TotalItemCount - 1)
        {
            ActiveItemIndex++;
            var next = _knobs[ActiveItemIndex];
            next.SetChecked(false);
            next.SetActiveBackground(true);
        }
        _isStagePassAnimationActive = false;
        // Cleared before the call, so that the callback may start the next pass.
        var callback = _stagePassAnimationFinishCallback;
        _stagePassAnimationFinishCallback = null;
        callback?.Invoke();
    }

    private static RectTransform RectOf(Component element) =>
        element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The stage element '{element.Name}' has no rectangle.");

    private StageProgressWidgetFillBar BarSample => fillBarSample ?? throw new InvalidOperationException($"The stage widget '{Name}' has no sample bar.");

    private StageProgressWidgetKnob KnobSample => knobSample ?? throw new InvalidOperationException($"The stage widget '{Name}' has no sample knob.");
}
