using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class AnimatedTextWidgetTests : WorldsOfOneTest
{
    /// <summary>Frames of 1/256 s (exact in binary), so a moment is reached at most one such frame late.</summary>
    private const float Frame = 1f / 256f;

    private (World World, AnimatedTextWidget Typewriter, TextLabel Label) Make(string text, Action<AnimatedTextWidget>? author = null)
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Typewriter");
        var label = owner.AddComponent<TextLabel>();
        label.Text = text;
        var typewriter = owner.AddComponent<AnimatedTextWidget>();
        author?.Invoke(typewriter);
        owner.SetActive(true);
        return (world, typewriter, label);
    }

    // The defaults on five characters: one more every 0.1 s, the whole text until 0.6 s, then a fresh run.
    [Theory]
    [InlineData(0.05f, "", 0)]
    [InlineData(0.15f, "H", 0)]
    [InlineData(0.25f, "He", 0)]
    [InlineData(0.35f, "Hel", 0)]
    [InlineData(0.45f, "Hell", 0)]
    [InlineData(0.55f, "Hello", 0)]
    [InlineData(0.595f, "Hello", 0)]
    [InlineData(0.61f, "", 1)]
    [InlineData(0.75f, "H", 1)]
    public void With_the_defaults_a_five_letter_text_types_out_and_starts_over(float seconds, string shown, int runs)
    {
        var (world, typewriter, label) = Make("Hello");
        var finished = 0;
        typewriter.OnAnimationFinished += () => finished++;
        world.StepSeconds(seconds, Frame);
        Assert.Equal(shown, label.Text);
        Assert.Equal(runs, finished);
    }

    // Moments of each character and of the run's end: the start delay shifts every character, the end delay
    // only the end, and an empty text ends after both delays and one interval.
    [Theory]
    [InlineData(0f, 0f, 0.1f, "Hello", new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f }, 0.6f)]
    [InlineData(0.5f, 0f, 0.1f, "Hi", new[] { 0.6f, 0.7f }, 0.8f)]
    [InlineData(0f, 0.5f, 0.25f, "abc", new[] { 0.25f, 0.5f, 0.75f }, 1.5f)]
    [InlineData(0.25f, 1f, 0.125f, "ab", new[] { 0.375f, 0.5f }, 1.625f)]
    [InlineData(0.25f, 0.5f, 0.1f, "", new float[0], 0.85f)]
    public void Characters_appear_after_the_start_delay_and_the_run_ends_after_the_end_delay(
        float startDelay, float endDelay, float timePerCharacter, string text, float[] typedAt, float endsAt)
    {
        var (world, typewriter, label) = Make(text, t =>
        {
            t.startDelay = startDelay;
            t.endDelay = endDelay;
            t.timePerCharacter = timePerCharacter;
        });
        var changes = new List<float>();
        var ended = -1f;
        typewriter.OnAnimationFinished += () => ended = ended < 0f ? world.Time.Time : ended;
        var shown = label.Text;
        while (ended < 0f && world.Time.Time < endsAt + 1f)
        {
            world.Step(Frame);
            if (ended >= 0f || label.Text == shown) continue;
            Assert.Equal(text[..(changes.Count + 1)], label.Text);
            changes.Add(world.Time.Time);
            shown = label.Text;
        }
        Assert.Equal(typedAt.Length, changes.Count);
        for (var i = 0; i < typedAt.Length; i++) Assert.InRange(changes[i], typedAt[i] - 1e-4f, typedAt[i] + Frame + 1e-4f);
        Assert.InRange(ended, endsAt - 1e-4f, endsAt + Frame + 1e-4f);
    }

    [Fact]
    public void A_looping_text_finishes_once_per_run()
    {
        var (world, typewriter, _) = Make("Hello");
        var ends = new List<float>();
        typewriter.OnAnimationFinished += () => ends.Add(world.Time.Time);
        world.StepSeconds(1.9f, Frame);
        Assert.Equal(3, ends.Count);
        Assert.InRange(ends[1] - ends[0], 0.6f - 1e-4f, 0.6f + Frame + 1e-4f);
        Assert.InRange(ends[2] - ends[1], 0.6f - 1e-4f, 0.6f + Frame + 1e-4f);
        Assert.True(typewriter.IsRunning);
    }

    [Fact]
    public void Once_a_looping_text_has_typed_through_its_runs_allocate_nothing()
    {
        var (world, _, label) = Make("Hello", t => t.endDelay = 0.25f);
        world.StepSeconds(1f, Frame);
        Assert.Equal(0L, Allocation.SteadyBytes(() => world.StepSeconds(0.85f, Frame)));
        Assert.StartsWith(label.Text, "Hello");
    }

    [Fact]
    public void Without_loop_the_whole_text_stays_until_started_again()
    {
        var (world, typewriter, label) = Make("Hello", t => t.loop = false);
        var finished = 0;
        typewriter.OnAnimationFinished += () => finished++;
        world.StepSeconds(2f, Frame);
        Assert.Equal("Hello", label.Text);
        Assert.Equal(1, finished);
        Assert.False(typewriter.IsRunning);
        Assert.Equal(-1, typewriter.CurrentCharacterIndex);

        typewriter.StartAnimation();
        Assert.Equal("", label.Text);
        world.StepSeconds(0.25f, Frame);
        Assert.Equal("He", label.Text);
        world.StepSeconds(1f, Frame);
        Assert.Equal("Hello", label.Text);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Starting_during_a_run_restarts_it_from_an_empty_label()
    {
        var (world, typewriter, label) = Make("Hello");
        var finished = 0;
        typewriter.OnAnimationFinished += () => finished++;
        world.StepSeconds(0.45f, Frame);
        Assert.Equal("Hell", label.Text);
        typewriter.StartAnimation();
        Assert.Equal("", label.Text);
        world.StepSeconds(0.15f, Frame);
        Assert.Equal("H", label.Text);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void Enabling_again_restarts_a_run_and_a_stopped_one_too()
    {
        var (world, typewriter, label) = Make("Hello", t => t.loop = false);
        world.StepSeconds(0.35f, Frame);
        typewriter.Enabled = false;
        typewriter.Enabled = true;
        Assert.Equal("", label.Text);
        world.StepSeconds(0.15f, Frame);
        Assert.Equal("H", label.Text);

        world.StepSeconds(1f, Frame);
        Assert.False(typewriter.IsRunning);
        typewriter.GameObject.SetActive(false);
        typewriter.GameObject.SetActive(true);
        Assert.True(typewriter.IsRunning);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Not_started_when_enabled_it_clears_the_label_and_waits_for_a_start()
    {
        var (world, typewriter, label) = Make("Hello", t => t.startWhenEnabled = false);
        world.StepSeconds(1f, Frame);
        Assert.Equal("", label.Text);
        Assert.False(typewriter.IsRunning);
        typewriter.StartAnimation();
        world.StepSeconds(0.15f, Frame);
        Assert.Equal("H", label.Text);
    }

    [Fact]
    public void A_typewriter_without_a_text_label_on_its_object_says_so()
    {
        using var world = WidgetWorld.Create();
        var owner = world.CreateObject("Bare");
        var fault = Assert.ThrowsAny<Exception>(() => owner.AddComponent<AnimatedTextWidget>());
        Assert.Contains("The typewriter text 'Bare' has no text label on its object.", fault.Message);
    }
}
