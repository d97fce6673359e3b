using Platform;
using Platform.Input;
using Platform.Rendering;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class EmojiFeedbackWidgetTests : WorldsOfOneTest
{
    private static readonly List<Sprite> Happy = [Emoji("grin"), Emoji("heart eyes"), Emoji("party")];
    private static readonly List<Sprite> Sad = [Emoji("frown"), Emoji("cry")];

    private static Sprite Emoji(string name) => new(name, new PictureRecipe("shape", new Dictionary<string, string> { ["shape"] = "circle" }), 128, 128);

    private sealed record Scene(World World, EmojiFeedbackWidget Widget, ParticleSystem System, Material Material, TestInputSource Input);

    private Scene Make(bool playWhenEnabled = false, Feedback feedback = Feedback.Positive)
    {
        var world = Kept(WidgetWorld.Create());
        var input = new TestInputSource();
        world.Input.Source = input;
        var owner = WidgetWorld.Element(world, "Emojis");
        var system = owner.AddComponent<ParticleSystem>();
        // One burst of twelve that lives a second, as the authored effect does.
        system.Emitter = new ParticleEmitter
        {
            PlayOnAwake = false, Looping = false, Duration = 0.5f, RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 12)], StartLifetime = 1f,
        };
        var material = new Material("Emoji", Color.White) { Shader = "Particle" };
        system.SharedMaterial = material;
        var widget = owner.AddComponent<EmojiFeedbackWidget>();
        widget.positiveEmojis = Happy;
        widget.negativeEmojis = Sad;
        widget.playWhenEnabled = playWhenEnabled;
        widget.feedbackOnCreation = feedback;
        owner.SetActive(true);
        return new Scene(world, widget, system, material, input);
    }

    [Theory]
    [InlineData(Feedback.Positive)]
    [InlineData(Feedback.Negative)]
    public void A_burst_shows_one_emoji_of_its_kind_on_every_particle(Feedback feedback)
    {
        var scene = Make();
        var kind = feedback == Feedback.Positive ? Happy : Sad;
        for (var i = 0; i < 20; i++)
        {
            if (feedback == Feedback.Positive) scene.Widget.PlayPositiveFeedback();
            else scene.Widget.PlayNegativeFeedback();
            Assert.Contains(scene.Material.MainTexture!, kind);
            scene.World.StepFrames(3);
            Assert.Equal(12, scene.System.ParticleCount);
        }
    }

    [Fact]
    public void Bursts_draw_every_emoji_of_the_list_in_turn_at_random()
    {
        var scene = Make();
        var seen = new HashSet<Sprite>();
        for (var i = 0; i < 60; i++)
        {
            scene.Widget.PlayPositiveFeedback();
            seen.Add(scene.Material.MainTexture!);
        }
        Assert.Equal(Happy.Count, seen.Count);
    }

    [Fact]
    public void A_new_burst_clears_the_particles_of_the_one_in_the_air()
    {
        var scene = Make();
        scene.Widget.PlayPositiveFeedback();
        scene.World.StepFrames(5);
        Assert.Equal(12, scene.System.ParticleCount);
        scene.Widget.PlayNegativeFeedback();
        Assert.Equal(0, scene.System.ParticleCount);
        Assert.Contains(scene.Material.MainTexture!, Sad);
        scene.World.StepFrames(2);
        Assert.Equal(12, scene.System.ParticleCount);
    }

    [Fact]
    public void The_burst_plays_once_and_dies_after_its_lifetime()
    {
        var scene = Make();
        scene.Widget.PlayPositiveFeedback();
        scene.World.StepSeconds(0.9f);
        Assert.True(scene.System.IsAlive);
        scene.World.StepSeconds(0.7f);
        Assert.False(scene.System.IsAlive);
        Assert.Equal(0, scene.System.ParticleCount);
    }

    [Theory]
    [InlineData(Feedback.Positive)]
    [InlineData(Feedback.Negative)]
    public void Play_when_enabled_bursts_the_feedback_named_for_creation(Feedback feedback)
    {
        var scene = Make(playWhenEnabled: true, feedback);
        Assert.True(scene.System.IsPlaying);
        Assert.Contains(scene.Material.MainTexture!, feedback == Feedback.Positive ? Happy : Sad);
    }

    [Fact]
    public void Without_play_when_enabled_nothing_bursts()
    {
        var scene = Make();
        scene.World.StepFrames(10);
        Assert.False(scene.System.IsPlaying);
        Assert.Null(scene.Material.MainTexture);
    }

    [Theory]
    [InlineData(Key.K, true)]
    [InlineData(Key.L, false)]
    public void K_and_L_burst_positive_and_negative_feedback(Key key, bool positive)
    {
        var scene = Make();
        scene.Input.KeyDown(key);
        scene.World.StepFrames(1);
        Assert.True(scene.System.IsPlaying);
        Assert.Contains(scene.Material.MainTexture!, positive ? Happy : Sad);
    }

    [Fact]
    public void An_empty_emoji_list_is_reported_by_name()
    {
        var scene = Make();
        scene.Widget.negativeEmojis = [];
        var fault = Assert.Throws<InvalidOperationException>(scene.Widget.PlayNegativeFeedback);
        Assert.Equal("The emoji feedback 'Emojis' has no negative emojis.", fault.Message);
    }
}
