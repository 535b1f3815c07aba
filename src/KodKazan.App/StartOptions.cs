namespace KodKazan.App;

/// <summary>What the command line asks of this run.</summary>
internal sealed record StartOptions(string? ScreenshotPath)
{
    public const string ScreenshotOption = "--screenshot";

    public static StartOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? screenshot = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == ScreenshotOption)
            {
                if (i + 1 >= args.Count)
                {
                    throw new ArgumentException($"{ScreenshotOption} needs a file name.");
                }

                screenshot = Path.GetFullPath(args[++i]);
            }
        }

        return new StartOptions(screenshot);
    }
}
