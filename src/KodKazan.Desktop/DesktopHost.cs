using KodKazan.Engine;

namespace KodKazan.Desktop;

/// <summary>Opens the window and drives a scene in it once per frame until the window closes.</summary>
public static class DesktopHost
{
    /// <summary>Runs until the window is closed or the scene asks to quit; returns the exit code.</summary>
    public static int Run(Scene scene, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        SdlWindow window;
        try
        {
            window = SdlWindow.Open(options.Title, scene.Log);
        }
        catch (DesktopException e)
        {
            scene.Log.Error(e.Message);
            scene.Preferences.Flush();
            return 1;
        }

        using (window)
        {
            using var loop = new FrameLoop(scene, window, options);
            return loop.Run();
        }
    }
}
