/*
 * Runs each visual effect page in a gallery of its own, first to the page's shot time and then on
 * to its repeat or to a click. The Widgets helper collects components from the page currently
 * shown, and the tests read sprites, scales, angles and particle counts from them. Elapsed time
 * adds up within a test, so the steps must keep their order.
 */
using System.Numerics;
using Game.Authoring.Gallery.Pages;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

/// <summary>The visual effect pages, each built alone into the gallery and run as it shows them.</summary>
public class EffectPagesTests
{
    [Fact]
    public void The_flip_book_page_shows_its_star_at_shot_time_and_loops_back_to_the_first_picture()
    {
        var page = new ImageSequencePage();
        using var gallery = new GalleryWorld([page]);
        // Single fails on none or on several, and otherwise returns the one widget.
        var sequence = Assert.Single(Widgets<ImageSequenceWidget>(gallery));
        var image = sequence.GetComponent<Image>()!;
        gallery.World.StepSeconds(page.ShotSeconds);
        Assert.True(sequence.IsPlaying);
        // The shot falls at 1.25 s, when the third picture is up.
        Assert.Same(sequence.spriteSet[2], image.Sprite);
        Assert.Equal("star", image.Sprite!.Recipe.Get("shape"));
        gallery.World.StepSeconds(1f); // 2.25 s: a quarter into the second loop
        Assert.Same(sequence.spriteSet[0], image.Sprite);
    }

    [Fact]
    public void The_sun_page_pops_in_turns_its_rays_apart_and_pops_again_four_seconds_on()
    {
        var page = new SunPopPage();
        using var gallery = new GalleryWorld([page]);
        var pop = Assert.Single(Widgets<JapaneseSunPop>(gallery));
        gallery.World.StepSeconds(page.ShotSeconds);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        Assert.Equal(1f, pop.parentCanvasGroup!.Alpha);
        var (outer, inner) = (pop.sunImages[0].Transform.LocalEulerAngles.Z, pop.sunImages[1].Transform.LocalEulerAngles.Z);
        // Euler angles read from 0 to 360, so a turn of 20 degrees one way and 20 the other gives
        // 20 and 340, which add up to 360.
        Assert.Equal(360f, outer + inner, 1f); // turned by the same angle, opposite ways
        Assert.InRange(inner, 15f, 25f);

        gallery.World.StepSeconds(3.1f); // just past the replay
        Assert.True(pop.isPopAnimationActive);
        // A small scale shows that the pop began again from the start; at the shot it stood at
        // full size.
        Assert.True(pop.Transform.LocalScale.X < 0.6f);
    }

    [Fact]
    public void The_emoji_page_bursts_happy_at_once_and_a_click_bursts_sad_drawn_with_the_emoji()
    {
        var page = new EmojiFeedbackPage();
        using var gallery = new GalleryWorld([page]);
        var emojis = Assert.Single(Widgets<EmojiFeedbackWidget>(gallery));
        var system = emojis.GetComponent<ParticleSystem>()!;
        var graphic = emojis.GetComponent<UIParticleGraphic>()!;
        gallery.World.StepSeconds(page.ShotSeconds);
        Assert.Contains(graphic.MainSprite!, emojis.positiveEmojis);
        Assert.Equal(14, system.ParticleCount);
        // Two triangles for each particle: 14 times 6 is 84 vertices.
        Assert.Equal(14 * 6, graphic.GetVertices().Count);

        gallery.Click("Burst button");
        Assert.Contains(graphic.MainSprite!, emojis.negativeEmojis);
        // Still 14 and not 28, so the happy particles do not stay beside the sad ones.
        Assert.Equal(14, system.ParticleCount);
    }

    /// <summary>
    /// Searches below the page root only, which keeps the gallery's own title and buttons out of
    /// the result.
    /// </summary>
    private static List<T> Widgets<T>(GalleryWorld gallery) where T : class
    {
        var found = new List<T>();
        gallery.Book.PageRoot!.GetComponentsInChildren(found);
        return found;
    }
}
