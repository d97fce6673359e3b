using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>Runs the built game executable as a player would start it and collects what it printed.</summary>
internal static class GameProcess
{
    /// <summary>The discard port on loopback: the request is refused at once, as if the service were down.</summary>
    public const string ClosedLoopbackAddress = "http://127.0.0.1:9/";

    public static (int ExitCode, string Output) Run(params string[] args) => RunWith([], args);

    public static (int ExitCode, string Output) RunWith(Dictionary<string, string> environment, params string[] args) => Run(environment, whileRunning: null, args);

    /// <summary>As <see cref="Run(string[])"/>, doing <paramref name="whileRunning"/> to the running game (pressing keys in its window) before waiting for it to end.</summary>
    public static (int ExitCode, string Output) RunWhile(Action<Process> whileRunning, params string[] args) => Run([], whileRunning, args);

    private static (int ExitCode, string Output) Run(Dictionary<string, string> environment, Action<Process>? whileRunning, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The consent check of a started game stays on this machine: a loopback port where nothing listens.
        start.Environment[DesktopOptions.GeoLocationUrlVariable] = ClosedLoopbackAddress;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "crowdquiz.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke(process);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not exit within two minutes");
        }
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
