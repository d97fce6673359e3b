using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Questions;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// The win screen's unlock, on its own: the Science icon in colour rising over its grey twin a quarter at a
/// time, the percentage counting with it, then, full for a moment, draining and starting again.
/// </summary>
public sealed class UnlockProgressPage : IGalleryPage
{
    private const float Step = 0.25f;
    private const float FillSpeed = 0.5f;
    private const float DrainSpeed = 2f;
    private const float StepPause = 0.6f;
    private const float FullHold = 1.2f;
    private const float IconSize = 560f;

    // The page area's centre on the canvas: the full width between the title card and the navigation row.
    private static readonly Vector2 _pageCentre = new(540f, 930f);
    private static readonly Vector2 _iconOffset = new(0f, -10f);

    // In the icon's left margin, beside the silhouette and clear of the rounded corners, under the fill from half on.
    private static readonly Vector2 _probeInIcon = new(0.09f, 0.45f);

    private static readonly Color _panel = Color.FromHex("#FFFFFF");
    private static readonly Color _ink = Color.FromHex("#1F2A44");
    private static readonly Color _science = Color.FromHex("#2D9CDB");

    public string Title => "Unlock progress";

    public string Caption => "A category icon filling from the bottom by its material's progress, a step at a time";

    /// <summary>The third step has arrived (75 %) and holds until 3.9 s.</summary>
    public float ShotSeconds => 3.6f;

    public (Vector2 Where, Color Colour) Probe
    {
        get
        {
            var iconMin = _pageCentre + _iconOffset - new Vector2(IconSize / 2f);
            return ((iconMin + _probeInIcon * IconSize) / Canvas.DefaultReferenceResolution, _science);
        }
    }

    public void Build(World world, RectTransform page)
    {
        var card = ScreenParts.Panel(world, "Unlock card", page.Transform, ScreenParts.Centre, Vector2.Zero, new Vector2(800f, 1060f), _panel, 56f);
        // Asleep until the widget's fields are set: it reads its picture's material as it wakes.
        card.GameObject.SetActive(false);
        var c = card.Transform;
        ScreenParts.Text(world, "Caption", c, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -50f), new Vector2(700f, 60f)),
            "NEW CATEGORY", 40f, _ink.WithAlpha(0.7f));
        ScreenParts.Text(world, "Category", c, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -115f), new Vector2(700f, 90f)),
            "Science", 64f, _ink);
        var percent = ScreenParts.Text(world, "Percent", c, new ElementRect(ScreenParts.Bottom, ScreenParts.Bottom, new Vector2(0f, 50f), new Vector2(400f, 100f)),
            "0%", 64f, _ink);

        var (_, colour, grey) = CategoryIcons.All().First(i => i.Category == QuestionCategory.Science);
        Icon(world, c, "Icon (grey)", grey);
        var icon = Icon(world, c, "Icon", colour);
        var fill = new Material("Unlock fill", Color.White) { Shader = "ProgressFill" };
        fill.SetFloat(UnlockProgressWidget.ProgressProperty, 0f);
        icon.Material = fill;

        var widget = card.GameObject.AddComponent<UnlockProgressWidget>();
        widget.fillImage = icon;
        widget.progressText = percent;
        widget.useTimedFill = true;
        card.GameObject.SetActive(true);
        widget.OnTimedFillFinished += () => widget.Invoke(Next, Mathf.Approximately(widget.FillAmount, 1f) ? FullHold : StepPause);
        widget.Invoke(Next, StepPause);

        // A step up at the filling speed, or, once full, back to empty faster, as a fresh unlock starts over.
        void Next()
        {
            var full = Mathf.Approximately(widget.FillAmount, 1f);
            widget.timedFillSpeed = full ? DrainSpeed : FillSpeed;
            widget.SetFill(full ? 0f : widget.FillAmount + Step, instant: false);
        }
    }

    private static Image Icon(World world, Transform card, string name, Sprite sprite)
    {
        var rect = HudParts.Element(world, name, card, ScreenParts.Centre, ScreenParts.Centre, _iconOffset, new Vector2(IconSize));
        return HudParts.Image(rect.GameObject, sprite, catchesPointer: false);
    }
}
