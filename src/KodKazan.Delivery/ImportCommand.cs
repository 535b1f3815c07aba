using System.Globalization;
using System.Text;

namespace KodKazan.Delivery;

/// <summary><c>import --category C --file F [--db PATH]</c>: adds a stock file's items to a category.</summary>
internal static class ImportCommand
{
    public const int Succeeded = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    public static async Task<int> RunAsync(DeliveryCommandLine commandLine, TextWriter output, TextWriter errors)
    {
        var category = commandLine.Category ?? string.Empty;
        var stockFile = commandLine.StockFile ?? string.Empty;
        if (!DeliveryCategories.IsKnown(category))
        {
            await errors.WriteLineAsync(DeliveryMessages.CategoryUnknown);
            return BadArguments;
        }

        string[] lines;
        try
        {
            lines = await StockFile.ReadLinesAsync(stockFile);
        }
        catch (DecoderFallbackException)
        {
            await errors.WriteLineAsync(Format(DeliveryConsoleTexts.StockFileNotUtf8, stockFile));
            return Failed;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            await errors.WriteLineAsync(Format(DeliveryConsoleTexts.StockFileUnreadable, stockFile, exception.Message));
            return Failed;
        }

        using var stock = StockStore.Open(commandLine.DatabasePath ?? DeliveryDataPaths.DefaultDatabasePath());
        var added = await stock.ImportAsync(category, lines);
        await output.WriteLineAsync(Format(DeliveryConsoleTexts.ItemsAdded, added, category));
        return Succeeded;
    }

    private static string Format(string format, params object[] arguments)
        => string.Format(CultureInfo.InvariantCulture, format, arguments);
}
