namespace KodKazan.Delivery;

/// <summary>Where the stock file lives when no path is given.</summary>
public static class DeliveryDataPaths
{
    /// <summary>Names the data folder outright, overriding the XDG default.</summary>
    public const string DataFolderVariable = "KODKAZAN_DATA_DIR";

    private const string DatabaseFileName = "delivery.db";

    /// <summary>
    /// <c>$KODKAZAN_DATA_DIR/delivery.db</c>, else <c>$XDG_DATA_HOME/KodKazan/delivery.db</c>,
    /// else <c>~/.local/share/KodKazan/delivery.db</c>.
    /// </summary>
    public static string DefaultDatabasePath() => Path.Combine(DataFolder(), DatabaseFileName);

    private static string DataFolder()
    {
        var named = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrEmpty(named))
        {
            return named;
        }

        // The XDG rules say a relative value is to be ignored.
        var xdgDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "KodKazan");
    }
}
