using Desktop.Developer;
using Desktop.Tests.Rendering;
using Desktop.Tests.Support;
using Platform;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Tests.Developer;

[Collection(RaylibWindowCollection.Name)]
public class FrameTimesOverlayTests
{
    [SkippableFact]
    public void The_card_toggles_once_per_press_even_when_a_paused_window_draws_the_frame_again_and_drawing_it_allocates_nothing()
    {
        using var window = RaylibWindow.Open(540, 960);
        using var world = new World(new WorldOptions { Seed = 1, DeveloperMode = true });
        var keys = new TestInputSource();
        world.Input.Source = keys;
        var overlay = new FrameTimesOverlay(window.Fonts);
        void Frame(bool step = true)
        {
            if (step) world.Step(1f / 60f);
            Raylib.BeginDrawing();
            overlay.Draw(world, window.Width);
            Raylib.EndDrawing();
        }

        keys.KeyDown(FrameTimesOverlay.ToggleKey);
        Frame();
        Assert.True(overlay.IsShown);
        // A paused window draws without stepping: the press of the last stepped frame is not read again.
        Frame(step: false);
        Assert.True(overlay.IsShown);
        keys.KeyUp(FrameTimesOverlay.ToggleKey);
        Frame();
        Assert.True(overlay.IsShown);

        // Long enough for the numbers to be written again several times within each measured stretch.
        void DrawAWhile()
        {
            var start = Raylib.GetTime();
            while (Raylib.GetTime() - start < 4 * FrameTimesOverlay.RefreshSeconds) Frame();
        }
        DrawAWhile();
        // The least of two stretches: a one-off of the runtime lands in one at most.
        var least = long.MaxValue;
        for (var i = 0; i < 2; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            DrawAWhile();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);

        keys.KeyDown(FrameTimesOverlay.ToggleKey);
        Frame();
        Assert.False(overlay.IsShown);
    }
}
