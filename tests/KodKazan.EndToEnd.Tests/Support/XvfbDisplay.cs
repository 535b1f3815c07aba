using System.Diagnostics;
using System.Globalization;

namespace KodKazan.EndToEnd.Tests.Support;

/// <summary>
/// An X display for window tests, shared by the <see cref="WindowCollection"/>: $DISPLAY when it
/// is set and answers, else a private Xvfb (1280x1024, no TCP) on a free display number. Where
/// neither can be had, tests skip with the reason, except on CI (CI=true), where they fail.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const int FirstDisplayNumber = 90;
    private const int LastDisplayNumber = 199;
    private const int StartAttempts = 3;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process? _xvfb;

    public XvfbDisplay()
    {
        if (ToolRun.Find("xdotool") is null)
        {
            UnavailableReason = "xdotool is not installed (Debian: apt-get install xdotool).";
            return;
        }

        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && Answers(existing))
        {
            Name = existing;
            return;
        }

        if (ToolRun.Find("Xvfb") is null)
        {
            UnavailableReason = "No X display: $DISPLAY is not set or does not answer, and Xvfb is not installed (Debian: apt-get install xvfb).";
            return;
        }

        (_xvfb, Name, UnavailableReason) = StartXvfb();
    }

    /// <summary>The display to give programs, as ":93".</summary>
    public string? Name { get; }

    /// <summary>Why no display could be had; null when <see cref="Name"/> is set.</summary>
    public string? UnavailableReason { get; }

    /// <summary>The environment a program under test gets: this display, and X11 rather than Wayland.</summary>
    public IReadOnlyDictionary<string, string?> ProgramEnvironment => new Dictionary<string, string?>
    {
        ["DISPLAY"] = Name,
        ["WAYLAND_DISPLAY"] = null,
    };

    private static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Skips the calling test when there is no display; on CI fails it instead.</summary>
    public void Require()
    {
        if (UnavailableReason is null)
        {
            return;
        }

        if (OnCi)
        {
            throw new InvalidOperationException("Window tests must run on CI: " + UnavailableReason);
        }

        Skip.If(true, UnavailableReason);
    }

    public void Dispose()
    {
        if (_xvfb is null)
        {
            return;
        }

        Stop(_xvfb);
    }

    /// <summary>
    /// Ends Xvfb with SIGTERM, so it removes its lock file and socket; a killed one leaves them
    /// behind. Killed only if it does not end in time.
    /// </summary>
    private static void Stop(Process xvfb)
    {
        if (!xvfb.HasExited)
        {
            ToolRun.Run("kill", ["-TERM", xvfb.Id.ToString(CultureInfo.InvariantCulture)], timeout: TimeSpan.FromSeconds(5));
            if (!xvfb.WaitForExit(5000))
            {
                xvfb.Kill(entireProcessTree: true);
                xvfb.WaitForExit(5000);
            }
        }

        xvfb.Dispose();
    }

    /// <summary>A display number is taken while its lock file names a running process.</summary>
    private static bool InUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return false;
        }

        try
        {
            var pid = int.Parse(File.ReadAllText(lockFile).Trim(), CultureInfo.InvariantCulture);
            using var owner = Process.GetProcessById(pid);
            return !owner.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // No such process: Xvfb takes over a stale lock itself. Unreadable: leave it alone.
            return e is not ArgumentException;
        }
    }

    private static bool Answers(string display) =>
        ToolRun.Run("xdotool", ["getdisplaygeometry"], new Dictionary<string, string?> { ["DISPLAY"] = display }, TimeSpan.FromSeconds(5)).Succeeded;

    private static (Process? Process, string? Name, string? Reason) StartXvfb()
    {
        var lastError = "";
        for (int number = FirstDisplayNumber, attempts = 0; number <= LastDisplayNumber && attempts < StartAttempts; number++)
        {
            if (InUse(number))
            {
                continue;
            }

            attempts++;
            var name = ":" + number.ToString(CultureInfo.InvariantCulture);
            var xvfb = Process.Start(ToolRun.StartInfo("Xvfb", [name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], null))!;
            xvfb.BeginOutputReadLine();
            xvfb.BeginErrorReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < StartTimeout && !xvfb.HasExited)
            {
                if (Answers(name))
                {
                    return (xvfb, name, null);
                }

                Thread.Sleep(100);
            }

            lastError = xvfb.HasExited ? $"Xvfb {name} exited with {xvfb.ExitCode}" : $"Xvfb {name} did not answer within {StartTimeout.TotalSeconds} s";
            Stop(xvfb);
        }

        return (null, null, "Xvfb could not be started: " + lastError);
    }
}
