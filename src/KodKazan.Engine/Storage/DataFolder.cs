namespace KodKazan.Engine;

/// <summary>
/// Where the app keeps its data: <c>--data-dir DIR</c> on the command line, else the
/// <c>KODKAZAN_DATA_DIR</c> environment variable, else <c>$XDG_DATA_HOME/KodKazan</c> when that is
/// an absolute path, else <c>~/.local/share/KodKazan</c>.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "KODKAZAN_DATA_DIR";
    public const string FolderName = "KodKazan";

    private const string MissingOptionValue = "--data-dir seçeneğinden sonra bir klasör yolu yazılmalı.";
    private const string NoHomeFolder = "Veri klasörü bulunamadı: ev klasörü bilinmiyor. --data-dir ile bir klasör verin.";

    /// <summary>The data folder as a full path, from the arguments and this process's environment.</summary>
    /// <exception cref="ArgumentException"><c>--data-dir</c> is the last argument or has an empty value.</exception>
    public static string Resolve(IReadOnlyList<string> args) => Resolve(args, Environment.GetEnvironmentVariable);

    /// <summary>The data folder as a full path, reading variables through <paramref name="environment"/>.</summary>
    /// <exception cref="ArgumentException"><c>--data-dir</c> is the last argument or has an empty value.</exception>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option)
            {
                var value = i + 1 < args.Count ? args[i + 1] : "";
                return value.Length > 0 ? Path.GetFullPath(value) : throw new ArgumentException(MissingOptionValue, nameof(args));
            }
        }

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromVariable))
        {
            return Path.GetFullPath(fromVariable);
        }

        // A relative XDG_DATA_HOME is invalid by the base directory convention and is ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.GetFullPath(Path.Combine(dataHome, FolderName));
        }

        return Path.GetFullPath(Path.Combine(HomeFolder(environment), ".local", "share", FolderName));
    }

    private static string HomeFolder(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
        {
            return home;
        }

        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return profile.Length > 0 ? profile : throw new InvalidOperationException(NoHomeFolder);
    }
}
