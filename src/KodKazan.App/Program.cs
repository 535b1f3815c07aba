using KodKazan.Desktop;
using KodKazan.Engine;

namespace KodKazan.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var dataFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "KodKazan");
        using var log = Log.ToConsoleAndFile(Path.Combine(dataFolder, "kodkazan.log"));
        using var preferences = Preferences.InMemory();
        var scene = new Scene(preferences, log);
        return DesktopHost.Run(scene, new DesktopOptions("KodKazan", dataFolder));
    }
}
