using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// Types out the text of the label on its own object one character at a time, after an optional start
/// delay; holds the whole text for an optional end delay, then starts over or stops.
/// </summary>
public sealed class AnimatedTextWidget : Component
{
    /// <summary>Seconds per typed character.</summary>
    public float timePerCharacter = 0.1f;

    /// <summary>Seconds before the first character's interval begins.</summary>
    public float startDelay;

    /// <summary>Extra seconds the whole text stays before the run ends.</summary>
    public float endDelay;

    public bool loop = true;

    /// <summary>Start a run whenever the component is enabled.</summary>
    public bool startWhenEnabled = true;

    // These four keep the names the widget library's documentation uses for them.
#pragma warning disable IDE1006
    private TextLabel? textMesh;
    private string fullText = "";
    private int currentCharacterIndex = -1;
    private float animationStartTime = -1f;
#pragma warning restore IDE1006
    private readonly TextPrefixes _prefixes = new();

    /// <summary>Raised at the end of every run.</summary>
    public event Action? OnAnimationFinished;

    /// <summary>Index of the last character shown; −1 while none is.</summary>
    public int CurrentCharacterIndex => currentCharacterIndex;

    /// <summary>Whether a run is going on (stopped after a run without <see cref="loop"/>).</summary>
    public bool IsRunning => animationStartTime >= 0f;

    protected override void Awake()
    {
        textMesh = GetComponent<TextLabel>() ?? throw new InvalidOperationException($"The typewriter text '{Name}' has no text label on its object.");
        fullText = textMesh.Text;
        _prefixes.Text = fullText;
        textMesh.Text = "";
    }

    protected override void OnEnable()
    {
        if (startWhenEnabled) StartAnimation();
    }

    /// <summary>Starts a run now, from an empty label.</summary>
    public void StartAnimation()
    {
        animationStartTime = Time.Time;
        currentCharacterIndex = -1;
        Label.Text = "";
    }

    protected override void Update()
    {
        if (animationStartTime < 0f) return;
        var index = IndexAt(Time.Time - animationStartTime);
        if (index >= fullText.Length)
        {
            if (loop) StartAnimation();
            else
            {
                // Stopped: the whole text stays shown.
                currentCharacterIndex = -1;
                animationStartTime = -1f;
            }
            OnAnimationFinished?.Invoke();
            return;
        }
        if (index == currentCharacterIndex) return;
        currentCharacterIndex = index;
        Label.Text = _prefixes.Of(index + 1);
    }

    /// <summary>The last character shown <paramref name="elapsed"/> seconds into a run; the text's length once the run is over.</summary>
    private int IndexAt(float elapsed)
    {
        var length = fullText.Length;
        if (elapsed < startDelay) return -1;
        if (elapsed > startDelay + endDelay + timePerCharacter * (length + 1)) return length;
        var intervals = MathF.Floor((elapsed - startDelay) / timePerCharacter) - 1f;
        // A zero time per character types the whole text at once.
        return intervals >= length - 1 || float.IsNaN(intervals) ? length - 1 : (int)intervals;
    }

    private TextLabel Label => textMesh ?? throw new InvalidOperationException($"The typewriter text '{Name}' has not woken yet.");
}
