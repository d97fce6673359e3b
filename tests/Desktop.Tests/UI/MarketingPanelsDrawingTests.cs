/*
 * Each case runs one path: GameScreen lays the opaque sky, Show instantiates one panel and returns
 * what to expect of it, the world is stepped, and the frame is rendered to an image. The test then
 * samples one pixel per listed face and scans the pixels in and around each listed text. UI
 * rectangles count y upwards from the bottom while image rows count downwards, so each pixel read
 * flips y with Height - 1 - y.
 */
using System.Numerics;
using Desktop.Tests.Rendering;
using Desktop.Tests.Support;
using Desktop.UI;
using Game.Authoring.Marketing;
using Platform;
using Platform.Input;
using Platform.Services;
using Platform.UI;
using Raylib_cs;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.GDPR;
using Tessaron.MarketingSDK.Core.UI;
using Color = Platform.Color;

namespace Desktop.Tests.UI;

/// <summary>
/// Draws each marketing panel from the shipped content in a 540 × 960 window over a sky-blue game screen and
/// reads the pixels back: faces in their colours, and every text drawn inside its own rectangle with a clear
/// margin of its face around it, so no text runs into the next element. Runs only with a display.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class MarketingPanelsDrawingTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Canvas units of bare face every text keeps around its rectangle.</summary>
    private const float Margin = 12f;

    /// <summary>
    /// Public because the public theory takes it as a parameter, and C# rejects a parameter type
    /// less accessible than its method.
    /// </summary>
    public enum Shown { ConsentAllOn, ConsentOneOff, PrivacyPolicyPage, TermsOfUsePage, Toast }

    [SkippableTheory]
    [InlineData(Shown.ConsentAllOn)]
    [InlineData(Shown.ConsentOneOff)]
    [InlineData(Shown.PrivacyPolicyPage)]
    [InlineData(Shown.TermsOfUsePage)]
    [InlineData(Shown.Toast)]
    public void Each_panel_draws_its_faces_in_the_games_colours_with_its_texts_clear_of_each_other(Shown shown)
    {
        // Using declarations dispose in reverse order, so the world and the renderer go before the
        // window whose pictures and fonts the renderer was given.
        using var window = RaylibWindow.Open(Width, Height);
        using var canvas = new CanvasRenderer(window.Pictures, window.Fonts, new MemoryLog());
        using var world = new World(new WorldOptions { Seed = 1, ProductName = "CrowdQuiz" });
        world.Input.Source = new TestInputSource { ScreenSize = new Vector2(Width, Height) };
        GameScreen(world);
        // Show hands back live transforms and labels, not rectangles. Their ScreenRect is read
        // only in the loops below, after the frames have been stepped, so it reflects the final
        // layout.
        var (faces, texts) = Show(world, MarketingPanelsBuilder.Build(world, LayoutProbe.Content), shown);
        world.StepFrames(2);

        var image = window.RenderToImage(world, canvas);
        // The image is native memory that the garbage collector does not free. A failed assertion
        // throws, so the unload has to sit in the finally block.
        try
        {
            foreach (var (place, across, up, colour, what) in faces)
                AssertNear(colour, Pixel(image, place.ScreenRect, across, up), $"{shown}: {what}");
            foreach (var (label, face, keepsMargin) in texts)
                AssertInside(image, label, face, keepsMargin, $"{shown}: '{label.GameObject.Name}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Builds one panel and lists what to look for. A face is a transform, a sampling point as
    /// fractions of its rectangle from the left and from the bottom, the expected colour and a
    /// description for the failure message. A text is a label, the colour behind it and whether a
    /// bare margin around it is checked as well.
    /// </summary>
    private static (List<(RectTransform, float, float, Color, string)> Faces, List<(TextLabel, Color, bool)> Texts) Show(World world, MarketingPanels templates, Shown shown)
    {
        var colours = LayoutProbe.Screens.Colors;
        var marketing = LayoutProbe.Content.MarketingPanels!;
        // The backdrop is translucent, so the pixel expected in the corner is a blend with the sky
        // and not the dim colour itself.
        var dimmed = Over(colours.Dim, colours.Background);
        var faces = new List<(RectTransform, float, float, Color, string)>();
        var texts = new List<(TextLabel, Color, bool)>();
        RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;
        // Looks objects up by name throughout the world, so renaming one in the panel builder
        // makes this throw before anything is drawn.
        TextLabel Label(string name) => world.Find(name)!.GetComponent<TextLabel>()!;
        switch (shown)
        {
            case Shown.ConsentAllOn or Shown.ConsentOneOff:
            {
                var panel = world.Instantiate(templates.PrivacyPolicyPanel).GetComponent<PrivacyPolicyPanel>()!;
                // Must come before the faces are listed: the expected colours below are read from
                // IsOn and Interactable at that moment.
                if (shown == Shown.ConsentOneOff) panel.consentToggles[1].IsOn = false;
                faces.Add((Rect(world.Find("Backdrop")!.Transform), 0.01f, 0.01f, dimmed, "dimmed game in the corner"));
                faces.Add((Rect(panel.acceptButton!), 0.06f, 0.6f, panel.acceptButton!.Interactable ? colours.Action : colours.Grey, "accept button, left of its label"));
                faces.Add((Rect(panel.rejectButton!), 0.06f, 0.6f, colours.Ink, "reject button, left of its label"));
                foreach (var toggle in panel.consentToggles)
                    faces.Add((Rect(toggle), 0.5f, 0.85f, toggle.IsOn ? colours.Action : colours.Grey, "switch track above its knob"));
                foreach (var name in new[] { "Title", "Explanation", "Terms of use label", "Privacy policy label", "Terms of use link", "Privacy policy link" })
                    texts.Add((Label(name), colours.Panel, true));
                break;
            }
            case Shown.PrivacyPolicyPage or Shown.TermsOfUsePage:
            {
                var panel = world.Instantiate(templates.PageTextPanel).GetComponent<PageTextPanel>()!;
                var page = shown == Shown.PrivacyPolicyPage ? marketing.Page.PrivacyPolicy : marketing.Page.TermsOfUse;
                panel.Show(page.Title, page.Body);
                faces.Add((Rect(world.Find("Backdrop")!.Transform), 0.01f, 0.01f, dimmed, "dimmed game in the corner"));
                faces.Add((Rect(panel.closeButton!), 0.06f, 0.6f, colours.Action, "close button, left of its label"));
                texts.Add((panel.titleText!, colours.Panel, true));
                texts.Add((panel.bodyText!, colours.Panel, true));
                break;
            }
            case Shown.Toast:
            {
                var toast = world.Instantiate(templates.InfoDialogPanel).GetComponentInChildren<InfoDialogPanel>()!;
                toast.Initialize(new Settings { InfoDialogVerticalPosition = 0.25f });
                toast.ShowInfoMessage("No ads available yet");
                // The expected pill colour allows for the toast's own alpha only, so the picture
                // has to be taken while the toast is fully shown.
                world.StepSeconds(0.8f);
                var pill = Over(marketing.Toast.Color, colours.Background);
                // Samples halfway through the padding left of the text. With a padding of 40 in a
                // pill 400 wide, across is 0.5 × 40 / 400 = 0.05.
                faces.Add((Rect(toast), 0.5f * marketing.Toast.Text.Left / marketing.Toast.Size.X, 0.5f, pill, "toast pill, left of its text"));
                // The pill's text reaches its top and bottom edges, where the sky begins; only its ink is checked.
                texts.Add((toast.infoMessageText!, pill, false));
                break;
            }
        }
        return (faces, texts);
    }

    /// <summary>The game's sky-blue screen under the panels.</summary>
    private static void GameScreen(World world)
    {
        var screen = world.CreateObject("Game screen");
        screen.AddComponent<Canvas>().SortingOrder = 5;
        // Covers the whole screen with the colour that Show uses as the bottom layer of its
        // blends; another colour here would break the backdrop and toast expectations.
        var fill = world.CreateObject("Sky", screen.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        fill.GameObject.AddComponent<Platform.UI.Image>().Color = LayoutProbe.Screens.Colors.Background;
    }

    /// <summary>Ink inside the label's rectangle; with <paramref name="keepsMargin"/>, only bare face in a band around it.</summary>
    private static void AssertInside(Raylib_cs.Image image, TextLabel label, Color face, bool keepsMargin, string what)
    {
        var rect = label.GetComponent<RectTransform>()!.ScreenRect;
        // Counting ink catches a label that is laid out but draws nothing. The scan stays one
        // pixel inside the rectangle, so colours at its border do not count as text.
        var inked = 0;
        for (var y = rect.Y + 1; y < rect.YMax - 1; y++)
            for (var x = rect.X + 1; x < rect.XMax - 1; x++)
                if (IsInk(face, Raylib.GetImageColor(image, (int)x, Height - 1 - (int)y))) inked++;
        Assert.True(inked > 50, $"{what}: only {inked} pixels of text drawn");
        if (!keepsMargin) return;
        // Converts canvas units to window pixels: 12 × 960 / 1920 = 6. The loop skips the inner 2
        // pixels, which leaves a ring about 4 pixels wide to check.
        var band = Margin * Height / 1920f;
        for (var y = rect.Y - band; y < rect.YMax + band; y++)
            for (var x = rect.X - band; x < rect.XMax + band; x++)
            {
                // A glyph's smoothed edge may touch the first pixel outside its place.
                if (x >= rect.X - 2f && x < rect.XMax + 2f && y >= rect.Y - 2f && y < rect.YMax + 2f) continue;
                var pixel = Raylib.GetImageColor(image, (int)x, Height - 1 - (int)y);
                Assert.False(IsInk(face, pixel), $"{what}: text or another element at ({x:0}, {Height - 1 - y:0}), just outside its place");
            }
    }

    /// <summary>
    /// The limit is on the sum of three channels, so faint smoothing passes as face: 30 off in each
    /// channel gives 90 and is not ink, 31 off gives 93 and is.
    /// </summary>
    private static bool IsInk(Color face, Raylib_cs.Color pixel) => Distance(face, pixel) > 90;

    /// <summary>
    /// For a rectangle at (100, 300) sized 200 × 100, across 0.06 and up 0.6 give column 112 and
    /// height 360, which is image row 599.
    /// </summary>
    private static Raylib_cs.Color Pixel(Raylib_cs.Image image, Rect rect, float across, float up) =>
        Raylib.GetImageColor(image, (int)(rect.X + rect.Width * across), Height - 1 - (int)(rect.Y + rect.Height * up));

    /// <summary>
    /// Gives the opaque colour seen when a translucent one lies on another. Both alphas are set to
    /// 1 first, so top.A acts only as the blend weight: a channel of 0 at alpha 0.5 over 0.8 gives
    /// 0.4.
    /// </summary>
    private static Color Over(Color top, Color bottom) => Color.Lerp(bottom with { A = 1f }, top with { A = 1f }, top.A);

    /// <summary>
    /// Sums the channel differences on the 0 to 255 scale, from 0 for equal colours to 765 for
    /// black against white. Alpha is left out.
    /// </summary>
    private static float Distance(Color expected, Raylib_cs.Color actual) =>
        Math.Abs(expected.R * 255 - actual.R) + Math.Abs(expected.G * 255 - actual.G) + Math.Abs(expected.B * 255 - actual.B);

    /// <summary>
    /// Stricter than the ink limit: 19 off in each channel gives 57 and passes, 21 off gives 63 and
    /// fails.
    /// </summary>
    private static void AssertNear(Color expected, Raylib_cs.Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 60, $"{what}: expected about {expected.ToHex()}, got ({actual.R}, {actual.G}, {actual.B})");
}
