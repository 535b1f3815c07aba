using System.Globalization;

namespace KodKazan.Engine;

/// <summary>The names of the store's files in its folder.</summary>
internal sealed record PreferencesFiles(string Folder)
{
    public const string FileName = "preferences.txt";
    public const string TempFileName = "preferences.tmp";
    public const string SetAsidePrefix = "preferences.corrupt-";

    public string FilePath => Path.Combine(Folder, FileName);

    public string TempPath => Path.Combine(Folder, TempFileName);

    /// <summary>The folder, made if missing, given as a full path.</summary>
    public static PreferencesFiles In(string folder)
    {
        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        return new PreferencesFiles(full);
    }

    /// <summary>Where an unreadable file is kept; <paramref name="attempt"/> tells apart files set aside in the same millisecond.</summary>
    public string SetAsidePath(DateTime utcNow, int attempt)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var suffix = attempt == 0 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture);
        return Path.Combine(Folder, SetAsidePrefix + stamp + suffix);
    }
}
