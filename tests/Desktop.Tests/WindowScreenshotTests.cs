using Desktop.Startup;
using Desktop.Tests.Support;
using Raylib_cs;
using Tests.Shared;

namespace Desktop.Tests;

/// <summary>
/// Starts the real executable in a window (CI gives it a virtual display), lets it draw, and reads back
/// the PNGs it wrote: the sizes asked for and the colours of places whose content is known.
/// Without a display it returns at once.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class WindowScreenshotTests
{
    [SkippableFact]
    public void The_window_draws_the_scene_and_interface_and_writes_the_screenshot_where_asked()
    {
        WindowTests.RequireDisplay();
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "nested folder", "frame.png");
        try
        {
            var (exitCode, output) = Run("--demo", "--frames", "40", "--screenshot", shot, "--data-dir", folder, "--low");
            Assert.True(exitCode == 0, output);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                // The demo's interface stands where the gameplay screen's does; the scene's places are its camera's.
                var probe = new LayoutProbe(image.Width, image.Height);
                var gameplay = LayoutProbe.Screens.Gameplay.Elements;
                var question = LayoutProbe.Canvas.Place(gameplay.Question.Rect);
                AssertNear("#CFE8FF", Raylib.GetImageColor(image, 8, 8), "sky in the top-left corner");
                AssertNear("#FFFFFF", Color(image, probe.Pixel(question, gameplay.QuestionText.Left / 2f / gameplay.Question.Rect.Size.X, 0.5f)), "question panel, left of its text");
                AssertNear("#27AE60", Color(image, probe.Pixel(LayoutProbe.Canvas.Place(gameplay.EndTurn), 0.1f, 0.6f)), "end-turn button, left of its label");
                AssertNear("#2F80ED", Raylib.GetImageColor(image, 120, 720), "a blue figure of the player's crowd");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Places of each tour picture whose colour the screen's layout fixes, found from the shipped layout: faces of elements clear of their labels.</summary>
    private static Dictionary<string, (int X, int Y, Platform.Color Colour, string What)[]> TourSpots(LayoutProbe probe)
    {
        var canvas = LayoutProbe.Canvas;
        var colours = LayoutProbe.Screens.Colors;
        var counter = LayoutProbe.Hud.CoinCounter;
        // The counter's round right end, which its inset balance leaves bare.
        var coins = probe.Pixel(canvas.Place(counter.Panel.Rect), 1f - counter.Text.Right / 2f / counter.Panel.Rect.Size.X, 0.5f);
        var menu = LayoutProbe.Screens.Menu.Elements;
        var settings = LayoutProbe.Screens.Settings.Elements;
        var settingsCard = canvas.Place(settings.Card.Rect);
        var matching = LayoutProbe.Screens.Matching.Elements;
        var gameplay = LayoutProbe.Screens.Gameplay.Elements;
        var finish = LayoutProbe.Screens.Finish.Elements;
        var unlockCard = canvas.Place(finish.UnlockCard.Rect);
        var consent = LayoutProbe.MarketingPanels.Consent.Elements;
        var done = Spot(probe.Pixel(canvas.Place(finish.Done), 0.1f, 0.6f), colours.Action, "continue button");
        return new()
        {
            ["1-loading"] = [Spot(probe.Pixel(canvas, 0.02f, 0.98f), colours.Background, "background"), Spot(coins, colours.Background, "no coin counter before the balance is loaded")],
            ["2-menu"] = [Spot(probe.Pixel(canvas.Place(menu.Start), 0.1f, 0.6f), colours.Action, "play button"), Spot(coins, counter.PanelColor, "coin counter")],
            ["3-settings"] = [Spot(probe.Pixel(settingsCard, settingsCard.FreeLeft(settings.Title, settings.Sound, settings.SoundSwitch.Rect, settings.Music, settings.MusicSwitch.Rect, settings.TermsOfUse,
                settings.PrivacyPolicy, settings.Close), 0.5f), colours.Panel, "settings card")],
            ["4-matching"] = [Spot(probe.Pixel(canvas.Place(matching.UserName.Rect), 0.1f, 0.5f), colours.User, "the player's name tag"),
                Spot(probe.Pixel(canvas.Place(matching.OpponentName.Rect), 0.1f, 0.5f), colours.Opponent, "the opponent's name tag")],
            ["5-gameplay"] = [Spot(probe.Pixel(canvas.Place(gameplay.EndTurn), 0.1f, 0.6f), colours.Action, "end-turn button"),
                Spot(probe.Pixel(canvas.Place(gameplay.LevelPlate.Rect), 0.1f, 0.5f), colours.Panel, "level label")],
            ["6-win"] = [done, Spot(probe.Pixel(unlockCard, unlockCard.FreeLeft(finish.UnlockCaption, finish.Icon, finish.Category, finish.BarTrack.Rect), 0.5f),
                colours.Panel, "unlock card")],
            ["6-loss"] = [done],
            ["0-consent"] = [Spot(probe.Pixel(canvas.Place(consent.Card.Rect).Place(consent.Accept), 0.1f, 0.6f), colours.Action, "accept button")],
            // The test advert: a dark backdrop round a white card whose stand-in picture has the game's sky.
            ["7-advert"] = [Spot(probe.Pixel(canvas, 0.005f, 0.995f), colours.Ink, "backdrop"), Spot(probe.Pixel(canvas, 0.15f, 0.55f), colours.Background, "advert picture")],
            // A resolved turn: the pushers' line in the player's colour when some of the crowd was right, grey when none was.
            ["8-resolved-right"] = [Spot(probe.Pixel(canvas.Place(gameplay.Pushers.Rect), 0.05f, 0.6f), colours.User, "pushers' line")],
            ["9-resolved-wrong"] = [Spot(probe.Pixel(canvas.Place(gameplay.Pushers.Rect), 0.05f, 0.6f), colours.Grey, "no pushers' line")],
            // The first turn's hint stands where the camera shows a platform, which the layout does not fix: the screen around it is the gameplay screen.
            ["10-hint"] = [Spot(probe.Pixel(canvas.Place(gameplay.EndTurn), 0.1f, 0.6f), colours.Action, "end-turn button"),
                Spot(probe.Pixel(canvas.Place(gameplay.LevelPlate.Rect), 0.1f, 0.5f), colours.Panel, "level label")],
        };
    }

    private static (int X, int Y, Platform.Color Colour, string What) Spot((int X, int Y) pixel, Platform.Color colour, string what) => (pixel.X, pixel.Y, colour, what);

    [SkippableFact]
    public void The_tour_plays_a_level_and_writes_one_picture_per_screen_without_touching_stored_progress()
    {
        WindowTests.RequireDisplay();
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var pictures = Path.Combine(folder, "tour");
        var playerData = Path.Combine(folder, "player data");
        try
        {
            var (exitCode, output) = RunWith(new() { ["XDG_DATA_HOME"] = playerData }, "--tour", pictures, "--low");
            Assert.True(exitCode == 0, output);

            // Online, the consent check finds nobody at its loopback address and asks for consent first.
            var written = Written(pictures).Where(name => name != "0-consent").ToArray();
            var resolved = written.Where(IsResolvedTurn).ToArray();
            // A tour starts from a fresh store, so its first turn shows the hint, pictured once.
            Assert.Single(written, IsHint);
            written = [.. written.Except(resolved).Where(name => !IsHint(name))];
            Assert.Equal(6, written.Length);
            Assert.Equal(["1-loading", "2-menu", "3-settings", "4-matching", "5-gameplay"], written[..5]);
            Assert.Contains(written[5], new[] { "6-win", "6-loss" });
            // The bot's seeded level answers right and wrong; each kind is pictured once, after the screens' numbers.
            Assert.Equal(["8-resolved-right", "9-resolved-wrong"], resolved);
            AssertTourSpots(pictures);
            Assert.False(Directory.Exists(playerData), "the tour wrote into the player's data folder");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void With_test_adverts_the_tour_pictures_the_consent_panel_for_a_listed_country_and_the_advert_after_the_level()
    {
        WindowTests.RequireDisplay();
        using var server = new LoopbackGeoServer(200, "{\"countryCode\":\"DE\"}");
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output) = Run("--tour", folder, "--low", "--dummy-ads", "--geolocation-url", server.Url.AbsoluteUri);
            Assert.True(exitCode == 0, output);

            var all = Written(folder);
            // The resolved turns come as the bot's level gives them; the screens keep their own numbers.
            Assert.All(all.Where(IsResolvedTurn), name => Assert.Contains(name, new[] { "8-resolved-right", "9-resolved-wrong" }));
            Assert.Single(all, IsHint);
            var written = all.Where(name => !IsResolvedTurn(name) && !IsHint(name)).ToArray();
            if (new Platform.Services.SystemNetworkReachability().IsReachable)
            {
                Assert.Equal(1, server.Requests);
                Assert.Equal("0-consent", written[0]);
                Assert.Equal("7-advert", written[^1]);
                Assert.Equal(8, written.Length);
            }
            else
            {
                // Offline the consent check never starts, so neither the panel nor the ads that wait on it appear.
                Assert.Equal(0, server.Requests);
                Assert.Equal(6, written.Length);
            }
            AssertTourSpots(folder);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static bool IsResolvedTurn(string picture) => picture.Contains("-resolved-", StringComparison.Ordinal);

    private static bool IsHint(string picture) => picture == "10-hint";

    private static string[] Written(string folder) => Directory.GetFiles(folder).Select(f => Path.GetFileNameWithoutExtension(f)!).Order().ToArray();

    private static void AssertTourSpots(string folder)
    {
        var spots = TourSpots(new LayoutProbe(540, 960));
        foreach (var name in Written(folder))
        {
            var image = Raylib.LoadImage(Path.Combine(folder, name + ".png"));
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                foreach (var (x, y, colour, what) in spots[name]) AssertNear(colour, Raylib.GetImageColor(image, x, y), $"{name}: {what} at ({x}, {y})");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    private static (int ExitCode, string Output) Run(params string[] args) => GameProcess.Run(args);

    private static (int ExitCode, string Output) RunWith(Dictionary<string, string> environment, params string[] args) => GameProcess.RunWith(environment, args);

    private static Raylib_cs.Color Color(Image image, (int X, int Y) pixel) => PixelColours.At(image, pixel);

    private static void AssertNear(string expectedHex, Raylib_cs.Color actual, string what) => AssertNear(Platform.Color.FromHex(expectedHex), actual, what);

    private static void AssertNear(Platform.Color expected, Raylib_cs.Color actual, string what) => PixelColours.AssertNear(expected, actual, what);
}
