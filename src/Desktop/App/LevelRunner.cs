using System.Globalization;
using Game;
using Platform;

namespace Desktop.App;

/// <summary>
/// Plays levels without a window and reports each as the game announces its end: level number, winner,
/// turns, game seconds until a finish line was reached, and the stored coins afterwards.
/// </summary>
public static class LevelRunner
{
    /// <summary>Game seconds a level may take before the run is given up as stuck.</summary>
    public const float MaxSecondsPerLevel = 900f;

    /// <summary>Steps <paramref name="world"/> (with the game already built) until <paramref name="levels"/> levels have ended; returns them.</summary>
    public static IReadOnlyList<LevelResult> Run(World world, GameplayController controller, int levels, TextWriter output)
    {
        using var recorder = new LevelRecorder(world, controller);
        recorder.LevelFinished += result => output.WriteLine(Format(result));
        var frames = (int)MathF.Min(int.MaxValue, levels * MaxSecondsPerLevel / HeadlessRunner.FrameSeconds);
        HeadlessRunner.Run(world, frames, () => recorder.Results.Count >= levels);
        return [.. recorder.Results];
    }

    public static string Format(LevelResult result) => string.Create(CultureInfo.InvariantCulture,
        $"level {result.Level}: winner {result.Winner}, {result.Turns} turns, {result.Seconds:0.0} s, coins {result.Coins}");
}
