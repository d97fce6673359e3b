/*
 * Steps the widgets of each page to chosen moments on the world's clock and reads their public
 * state there. Step times add up within a test, so changing one shifts every later check in it.
 * Widgets are found by type under the page root, and tests with several of them pick by position
 * in the result. The colour test steps no world and only compares two sets of constants and layout
 * values.
 */
using Game.Authoring.Gallery;
using Game.Authoring.Gallery.Pages;
using Platform.Rendering;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

/// <summary>The pages of the widgets the game already had, each built alone into the gallery and run as it shows them.</summary>
public class SamplePagesTests
{
    [Fact]
    public void The_countdown_page_runs_its_clocks_down_and_starts_them_again_a_second_after_they_end()
    {
        using var gallery = new GalleryWorld([new CountdownClockPage()]);
        var clocks = Widgets<CountdownClockWidget>(gallery);
        gallery.World.StepSeconds(2.5f);
        // The search order decides which is which, so swapping the two clocks on the page would
        // break the checks below.
        var (dial, bar) = (clocks[0], clocks[1]);
        // After 2.5 s the dial has 7.5 of its 10 s left: the label shows a whole 8, while the fill
        // shows the exact 7.5 / 10 = 0.75.
        Assert.Equal(("8", "18"), (dial.timerText!.Text, bar.timerText!.Text));
        Assert.Equal(0.75f, dial.fillImage!.FillAmount, 0.02f);
        Assert.Equal(PageLook.User, dial.fillImage.Color);

        gallery.World.StepSeconds(8f); // half a second after the dial's end: not yet started again
        Assert.False(dial.IsCountdownActive);
        Assert.Equal("0", dial.timerText.Text);
        Assert.Equal(PageLook.Opponent, dial.fillImage.Color);
        // 2.5 + 8 + 0.6 = 11.1 s, just past the restart a second after the dial's end at 10 s.
        gallery.World.StepSeconds(0.6f);
        Assert.True(dial.IsCountdownActive);
        Assert.Equal("10", dial.timerText.Text);
    }

    [Fact]
    public void The_progress_page_fills_the_unlock_bar_to_full_again_and_again_and_swings_the_coloured_bar()
    {
        using var gallery = new GalleryWorld([new ProgressBarPage()]);
        var bars = Widgets<GenericProgressBar>(gallery);
        var (unlock, swing) = (bars[0], bars[1]);
        var fills = 0;
        unlock.OnTimedFillFinished += () => fills++;
        gallery.World.StepSeconds(2.5f);
        Assert.Equal(0.5f, unlock.FillAmount, 0.02f);
        Assert.Equal("50%", unlock.progressText!.Text);
        Assert.True(swing.FillAmount > 0.5f);
        // The expected colour comes from the bar's fill at this same moment, so the check holds
        // wherever the swing happens to be.
        Assert.Equal(Platform.Color.Lerp(PageLook.Opponent, PageLook.User, swing.FillAmount), swing.fillImage!.Color);

        gallery.World.StepSeconds(2.1f); // full at 4.5 s, and emptied 1.5 s later
        Assert.Equal(1, fills);
        Assert.Equal(1f, unlock.FillAmount, 0.001f);
        gallery.World.StepSeconds(2f);
        // At 6.6 s the refill is 0.6 s old. The first fill took 2 s for half the bar, and at that
        // rate 0.6 s gives about 0.15.
        Assert.InRange(unlock.FillAmount, 0.05f, 0.3f);
        Assert.InRange(swing.FillAmount, 0.15f, 0.9f);
    }

    [Fact]
    public void The_particle_page_emits_after_its_delay_for_its_duration_and_plays_again_every_five_seconds()
    {
        using var gallery = new GalleryWorld([new ParticleEffectPage()]);
        var effect = Assert.Single(Widgets<UIParticleEffect>(gallery));
        var systems = new List<ParticleSystem>();
        effect.GameObject.GetComponentsInChildren(systems);
        Assert.Equal(4, systems.Count);
        gallery.World.StepSeconds(0.4f);
        Assert.False(effect.IsParticleEmitting);
        gallery.World.StepSeconds(2.1f); // the page's picture is taken here
        Assert.True(effect.IsParticleEmitting);
        Assert.All(systems, s => Assert.True(s.ParticleCount > 0, $"'{s.Name}' shows nothing"));
        gallery.World.StepSeconds(1.1f);
        // At 3.6 s both flags must be false: the emission is over and the play itself has ended
        // too.
        Assert.False(effect.IsParticleEmitting || effect.IsPlayActive);
        gallery.World.StepSeconds(2f); // 5.6 s: played again, still in its delay
        // A play counts as active during its delay, before anything is emitted, so the two flags
        // differ here.
        Assert.True(effect.IsPlayActive);
        gallery.World.StepSeconds(0.5f);
        Assert.True(effect.IsParticleEmitting);
    }

    [Fact]
    public void The_sample_pages_use_the_colours_of_the_game_s_screens()
    {
        var colours = GalleryWorld.Layout.Value.Colors;
        // The tuples are compared position by position, so a colour added to one side must take
        // the same place in the other.
        Assert.Equal((colours.Panel, colours.Ink, colours.User, colours.Opponent, colours.Action, colours.Grey, colours.Gold),
            (PageLook.Panel, PageLook.Ink, PageLook.User, PageLook.Opponent, PageLook.Action, PageLook.Grey, PageLook.Gold));
    }

    private static List<T> Widgets<T>(GalleryWorld gallery) where T : class
    {
        var found = new List<T>();
        gallery.Book.PageRoot!.GetComponentsInChildren(found);
        return found;
    }
}
