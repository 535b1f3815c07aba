using KodKazan.Engine;

namespace KodKazan.Desktop;

/// <summary>What the window needs to know when it opens.</summary>
public sealed record DesktopOptions(string Title, string DataFolder, string? ScreenshotPath = null);

/// <summary>Opens the window and drives a scene in it once per frame until the window closes.</summary>
public static class DesktopHost
{
    /// <summary>Runs until the window is closed or the scene asks to quit; returns the exit code.</summary>
    public static int Run(Scene scene, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        throw new NotImplementedException();
    }
}
