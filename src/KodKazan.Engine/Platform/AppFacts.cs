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
        CultureInfo.CurrentUICulture.IsNeutralCulture || CultureInfo.CurrentUICulture.Name.Length == 0
            ? CultureInfo.CurrentUICulture.EnglishName
            : CultureInfo.CurrentUICulture.Parent.EnglishName,
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Unknown");

    public static AppFacts ForTests { get; } = new("KodKazan", "KodKazan", "app.kodkazan", "1.0.0", "1.0.0", "Turkish", "Linux");
}
