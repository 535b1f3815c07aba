using KodKazan.App.Screens;
using KodKazan.Desktop;
using KodKazan.Engine;

namespace KodKazan.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartOptions options;
        try
        {
            options = StartOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var dataFolder = DataFolderFallback(args);
        using var log = Log.ToConsoleAndFile(Path.Combine(dataFolder, "kodkazan.log"));
        using var preferences = Preferences.InMemory();
        var scene = new Scene(preferences, log, facts: AppFacts.ForThisSystem("KodKazan", "KodKazan", "app.kodkazan", "1.0.0"));
        var app = AppScene.Build(scene);
        GeneratorPage.Add(app.Tabs);
        return DesktopHost.Run(scene, new DesktopOptions(AppScene.Title, dataFolder, options.ScreenshotPath));
    }

    private static string DataFolderFallback(string[] args)
    {
        var i = Array.IndexOf(args, "--data-dir");
        return i >= 0 && i + 1 < args.Length
            ? Path.GetFullPath(args[i + 1])
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "KodKazan");
    }
}
