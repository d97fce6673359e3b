using System.Numerics;
using Game.Authoring;
using Game.Authoring.Content;
using Game.Authoring.Marketing;
using Game.Authoring.Screens;
using Platform;
using Platform.Input;
using Platform.Services;
using Platform.UI;
using Tessaron.MarketingSDK.Core.UI;

namespace Game.Tests.Marketing;

public sealed class DummyAdViewsBuilderTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 7 });
    private readonly TestInputSource _input = new();
    private readonly DummyAdViews _views;

    public DummyAdViewsBuilderTests()
    {
        _world.Input.Source = _input;
        var layout = ScreensLayoutReader.Read(File.ReadAllText(Path.Combine(ContentResources.DefaultRoot(), "screens.json")));
        _views = DummyAdViewsBuilder.Build(_world, layout);
    }

    public void Dispose() => _world.Dispose();

    private T Copy<T>(GameObject template) where T : Component => _world.Instantiate(template).GetComponent<T>()!;

    private void Press(Button button)
    {
        _input.Press(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        _world.StepFrames(1);
        _input.Release();
        _world.StepFrames(1);
    }

    private static List<TextLabel> Labels(Component view)
    {
        var labels = new List<TextLabel>();
        view.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }

    // Each template and the texts its copy must show.
    public static TheoryData<string, string[]> Views => new()
    {
        { nameof(DummyAdViews.Banner), ["TEST BANNER"] },
        { nameof(DummyAdViews.Interstitial), ["TEST AD", "Dummy interstitial —\nno real advert is shown", "CLOSE"] },
        { nameof(DummyAdViews.Rewarded), ["TEST AD", "Dummy rewarded ad —\nno real advert is shown", "CLAIM REWARD", "CLOSE"] },
    };

    private Component CopyOf(string view) => view switch
    {
        nameof(DummyAdViews.Banner) => Copy<DummyBannerAd>(_views.Banner),
        nameof(DummyAdViews.Interstitial) => Copy<DummyInterstitialAd>(_views.Interstitial),
        _ => Copy<DummyRewardedAd>(_views.Rewarded),
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_view_is_hidden_when_copied_readable_and_drawn_over_every_game_screen(string view, string[] texts)
    {
        var copy = CopyOf(view);

        Assert.NotNull(copy);
        Assert.False(copy.GameObject.ActiveSelf);
        var order = copy.GetComponent<Canvas>()!.SortingOrder;
        Assert.True(order > Math.Max(SettingsPopupBuilder.SortingOrder, Math.Max(HudBuilder.SortingOrder, ScreensBuilder.SortingOrder)), $"sorting order {order}");
        var labels = Labels(copy);
        Assert.All(texts, text => Assert.Contains(labels, l => l.Text == text));
        Assert.All(labels, l => Assert.True(l.FontSize >= 40f, $"'{l.Text}' at {l.FontSize}"));
        Assert.All(labels, l => Assert.Null(FontCharacters.FirstMissing(l.Text.Replace("\n", "", StringComparison.Ordinal))));
    }

    [Fact]
    public void The_banner_strip_spans_the_bottom_at_the_height_it_is_shown_with()
    {
        var banner = Copy<DummyBannerAd>(_views.Banner);

        banner.ShowAd(150f);
        _world.StepFrames(1);

        var strip = banner.backgroundImage!.GetComponent<RectTransform>()!;
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(1080f, 150f), strip.Size);
        Assert.Equal(0f, strip.ScreenRect.Y, 0.01f);
        banner.HideAd();
        Assert.False(banner.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_interstitials_large_top_right_close_button_ends_the_show(float gameTimeScale)
    {
        var view = Copy<DummyInterstitialAd>(_views.Interstitial);
        var closes = 0;
        _world.Time.TimeScale = gameTimeScale;
        view.ShowAd(() => closes++);
        _world.StepFrames(1);

        var close = view.closeButton!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(close.Width >= 120f && close.Height >= 120f, $"{close.Width} × {close.Height}");
        Assert.True(close.Center.X > 540f && close.Center.Y > 1440f, $"centre {close.Center}");
        Assert.Equal(0f, _world.Time.TimeScale);

        Press(view.closeButton!);

        Assert.Equal(1, closes);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rewarded_card_reports_whether_the_player_claimed(bool claim)
    {
        var view = Copy<DummyRewardedAd>(_views.Rewarded);
        var heard = new List<bool>();
        view.ShowAd(heard.Add);
        _world.StepFrames(1);

        Press(claim ? view.claimButton! : view.closeButton!);

        Assert.Equal([claim], heard);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Fact]
    public void A_touch_on_the_card_beside_its_buttons_ends_nothing()
    {
        var view = Copy<DummyInterstitialAd>(_views.Interstitial);
        var closes = 0;
        view.ShowAd(() => closes++);
        _world.StepFrames(1);

        _input.Tap(new Vector2(540f, 960f));
        _world.StepFrames(2);

        Assert.Equal(0, closes);
        Assert.True(view.GameObject.ActiveSelf);
    }
}
