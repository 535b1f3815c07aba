using System.Text;

namespace KodKazan.Delivery;

/// <summary>Reads a stock file: UTF-8, one item per line.</summary>
internal static class StockFile
{
    // Invalid bytes fail the whole import instead of going out as replacement characters.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's lines split on LF only, so a stray CR inside an item stays part of it; the store
    /// drops a line's trailing CR and skips blank lines.
    /// </summary>
    /// <exception cref="DecoderFallbackException">The file is not valid UTF-8.</exception>
    public static async Task<string[]> ReadLinesAsync(string path, CancellationToken cancellationToken = default)
    {
        var text = await File.ReadAllTextAsync(path, StrictUtf8, cancellationToken);
        return text.Split('\n');
    }
}
