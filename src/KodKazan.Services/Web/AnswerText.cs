using System.Text;

namespace KodKazan.Services.Web;

/// <summary>Turns an answer's body into text by the charset its content type names, else UTF-8.</summary>
internal static class AnswerText
{
    static AnswerText()
    {
        // Servers here may answer in the Turkish single-byte charsets (windows-1254, iso-8859-9),
        // which the runtime knows only through the code-page provider.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
    }

    public static string Decode(byte[] body, string? charset)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.Length == 0)
        {
            return "";
        }

        var encoding = EncodingOf(charset);
        var preamble = encoding.Preamble;
        var start = body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(body, start, body.Length - start);
    }

    private static Encoding EncodingOf(string? charset)
    {
        var name = charset?.Trim().Trim('"');
        if (!string.IsNullOrEmpty(name))
        {
            try
            {
                return Encoding.GetEncoding(name);
            }
            catch (ArgumentException)
            {
                // An unknown charset: read the body as UTF-8, as if none were named.
            }
        }

        return Encoding.UTF8;
    }
}
