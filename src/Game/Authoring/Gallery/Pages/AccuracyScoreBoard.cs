using System.Globalization;
using Platform;
using Platform.Input;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>Lets space score the accuracy widget as a click does, and writes each score with a word for it.</summary>
internal sealed class AccuracyScoreBoard : Component
{
    public const string Prompt = "Click or press space";

    public AccuracyMechanicWidget? widget;
    public TextLabel? scoreText;

    protected override void Start()
    {
        if (widget is not null) widget.OnUserClicked += AccuracyMechanicWidget_OnUserClicked;
    }

    protected override void OnDestroy()
    {
        if (widget is not null) widget.OnUserClicked -= AccuracyMechanicWidget_OnUserClicked;
    }

    protected override void Update()
    {
        if (widget is { IsActiveAndEnabled: true } && World.Input.GetKeyDown(Key.Space)) widget.ScoreTap();
    }

    /// <summary>The line shown for a score: a word for how close the tap was and the score itself.</summary>
    public static string Line(float score) =>
        string.Format(CultureInfo.InvariantCulture, "{0}  {1:0.00}", score switch
        {
            >= 1f => "Perfect!",
            >= 0.5f => "Great",
            > 0f => "Close",
            _ => "Missed",
        }, score);

    private void AccuracyMechanicWidget_OnUserClicked(float score)
    {
        if (scoreText is not null) scoreText.Text = Line(score);
    }
}
