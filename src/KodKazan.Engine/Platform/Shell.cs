using System.Diagnostics;

namespace KodKazan.Engine;

/// <summary>Opens web addresses in the user's browser; nothing but http and https is opened.</summary>
public class Shell
{
    private readonly Log _log;

    public Shell(Log log) => _log = log;

    /// <summary>True when the address was handed to the browser.</summary>
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning("Açılmayan adres: yalnızca http ve https adresleri açılır.");
            return false;
        }

        return Launch(uri);
    }

    /// <summary>Hands a checked address to the system's opener, as one argument and never through a shell.</summary>
    protected virtual bool Launch(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
#pragma warning disable CA1031 // a missing browser is reported, not thrown into the frame
        catch (Exception e)
#pragma warning restore CA1031
        {
            _log.Warning("Tarayıcı açılamadı: " + e.Message);
            return false;
        }
    }
}

/// <summary>A shell that only records what it was asked to open, for headless scenes.</summary>
public sealed class RecordingShell : Shell
{
    private readonly List<Uri> _opened = [];

    public RecordingShell(Log log)
        : base(log)
    {
    }

    public IReadOnlyList<Uri> Opened => _opened;

    protected override bool Launch(Uri address)
    {
        _opened.Add(address);
        return true;
    }
}
