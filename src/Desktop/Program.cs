using Desktop;
using Platform.Services;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine($"crowdquiz: {error.Message}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

// The window backend is still to come; until then say what would open and where progress lives.
var dataDirectory = DataDirectory.Resolve(options.DataDirectory);
Console.WriteLine($"CrowdQuiz would open a {options.Width} x {options.Height} window{(options.Fullscreen ? " in full screen" : "")}" +
    $"{(options.Developer ? " in developer mode" : "")}, keeping progress in {Path.Combine(dataDirectory, "progress.json")}.");
return 0;
