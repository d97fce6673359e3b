using Platform.UI;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.UI;

namespace Game.Tests.Marketing;

public sealed class ToastTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_toast_fades_in_stays_and_fades_out_on_real_time_whatever_the_time_scale(float timeScale)
    {
        using var panels = new PanelWorld();
        var toast = panels.Show<InfoDialogPanel>(panels.Templates.InfoDialogPanel);
        toast.Initialize(new Settings { InfoDialogVerticalPosition = 0.2f });
        panels.World.Time.TimeScale = timeScale;
        var group = toast.infoMessagePanel!;
        Assert.Equal(0f, group.Alpha);

        toast.ShowInfoMessage("No ads available yet");
        Assert.Equal("No ads available yet", toast.infoMessageText!.Text);
        var seen = new List<float>();
        foreach (var seconds in new[] { 0.2f, 0.5f, 0.6f, 0.4f, 0.5f })
        {
            panels.World.StepSeconds(seconds);
            seen.Add(group.Alpha);
        }

        // At 0.2 s half in, at 0.7 s and 1.3 s fully shown, at 1.7 s half out, at 2.2 s gone.
        Assert.InRange(seen[0], 0.4f, 0.6f);
        Assert.Equal([1f, 1f], seen[1..3]);
        Assert.InRange(seen[3], 0.4f, 0.6f);
        Assert.Equal(0f, seen[4]);
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    [InlineData(0.85f)]
    public void The_toast_stands_centred_across_at_the_settings_height_and_lets_presses_through(float height)
    {
        using var panels = new PanelWorld();
        var toast = panels.Show<InfoDialogPanel>(panels.Templates.InfoDialogPanel);
        toast.Initialize(new Settings { InfoDialogVerticalPosition = height });
        toast.ShowInfoMessage("Saved");
        panels.World.StepSeconds(0.5f);

        var screen = panels.Input.ScreenSize;
        var rect = toast.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(screen.X / 2f, rect.Center.X, 0.5f);
        Assert.Equal(screen.Y * height, rect.Center.Y, 0.5f);
        Assert.False(toast.infoMessagePanel!.BlocksRaycasts);
        Assert.False(toast.GetComponent<Image>()!.RaycastTarget);
    }
}
