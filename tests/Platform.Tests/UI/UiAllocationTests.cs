using Platform.Tests.Support;
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void Layout_hit_testing_and_event_dispatch_allocate_nothing_per_frame_once_warm()
    {
        using var scene = new UiScene(540, 960);
        var screen = scene.Element("screen", 0, 0, 1080, 1920);
        screen.AddComponent<CanvasGroup>();
        for (var i = 0; i < 20; i++)
        {
            var (button, _) = scene.ClickCounter($"button {i}", 50 * (i % 4), 100 * (i / 4), 200, 90, screen.Transform);
            scene.Add<TextLabel>("label", 10, 10, 100, 50, button.Transform);
        }
        var bar = scene.Add<Image>("bar", 0, 1500, 1000, 50, screen.Transform);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;

        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                scene.Input.Press(new Vector2(60, 60));
                scene.Step();
                scene.Input.Move(new Vector2(60 + frame % 7 * 20, 60 + frame % 5 * 40));
                scene.Step();
                scene.Input.Release();
                scene.Step();
                bar.FillAmount = frame % 10 / 10f;
                bar.GetVertices();
            }
        }

        Frames(20);
        Assert.Equal(0L, Allocation.SteadyBytes(() => Frames(25), 1));
    }
}
