using System.Globalization;
using KodKazan.Engine;

namespace KodKazan.PreferencesWriter;

/// <summary>
/// A helper process for the crash test: opens the store in a folder and counts up under a key,
/// printing each value once it is set, until it is killed. It stops on its own after a while so
/// that a test that dies early leaves no process behind.
/// </summary>
internal static class Program
{
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(10);

    private static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: KodKazan.PreferencesWriter FOLDER KEY");
            return 2;
        }

        using var log = Log.InMemory();
        using var preferences = Preferences.Open(args[0], log);
        var until = DateTime.UtcNow + GiveUpAfter;
        for (var counter = preferences.GetInt(args[1]) + 1; DateTime.UtcNow < until; counter++)
        {
            preferences.SetInt(args[1], counter);
            Console.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(Pause);
        }

        return 0;
    }
}
