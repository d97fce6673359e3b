using Platform;
using Platform.UI;

/// <summary>Types out its label's authored text one character at a time, optionally starting over.</summary>
public sealed class AnimatedTextWidget : Component
{
    /// <summary>Seconds between two characters; positive.</summary>
    public float timePerCharacter;
    public bool loop;
    public bool startOnCreation;

    // These four keep the names the screen content and its documentation use for them.
#pragma warning disable IDE1006
    private TextLabel? textMesh;
    private string fullText = "";
    private int currentCharacterIndex;
    private float animationStartTime;
#pragma warning restore IDE1006
    private readonly TextPrefixes _prefixes = new();

    public event Action? OnAnimationFinished;

    public int CurrentCharacterIndex => currentCharacterIndex;

    protected override void Awake()
    {
        textMesh = GetComponent<TextLabel>();
        fullText = textMesh?.Text ?? "";
        _prefixes.Text = fullText;
        if (textMesh is not null) textMesh.Text = "";
        if (startOnCreation) StartAnimation();
    }

    public void StartAnimation()
    {
        animationStartTime = Time.Time;
        currentCharacterIndex = -1;
        if (textMesh is not null) textMesh.Text = "";
    }

    protected override void Update()
    {
        if (animationStartTime < 0f) return;
        var n = (int)MathF.Floor((Time.Time - animationStartTime) / timePerCharacter);
        var k = n - 1;
        if (k < fullText.Length)
        {
            if (k == currentCharacterIndex) return;
            currentCharacterIndex = k;
            if (textMesh is not null) textMesh.Text = _prefixes.Of(Math.Max(n, 0));
            return;
        }
        currentCharacterIndex = -1;
        if (loop)
        {
            animationStartTime = Time.Time;
            if (textMesh is not null) textMesh.Text = "";
        }
        else animationStartTime = -1f;
        OnAnimationFinished?.Invoke();
    }
}
