using System.Globalization;

namespace KodKazan.Engine;

/// <summary>What the app knows about itself and the system it runs on.</summary>
public sealed record AppFacts(
    string CompanyName,
    string ProductName,
    string BundleIdentifier,
    string Version,
    string EngineVersion,
    string SystemLanguage,
    string Platform)
{
    public static AppFacts ForThisSystem(string companyName, string productName, string bundleIdentifier, string version) => new(
        companyName,
        productName,
        bundleIdentifier,
        version,
        typeof(AppFacts).Assembly.GetName().Version?.ToString(3) ?? "1.0.0",
        LanguageName(CultureInfo.CurrentUICulture),
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Unknown");

    /// <summary>The English name of a culture's language ("Turkish" for tr-TR), or "Unknown" when no language is set.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var language = culture.IsNeutralCulture ? culture : culture.Parent;
        return language.Name.Length == 0 ? "Unknown" : language.EnglishName;
    }

    public static AppFacts ForTests { get; } = new("KodKazan", "KodKazan", "app.kodkazan", "1.0.0", "1.0.0", "Turkish", "Linux");
}
