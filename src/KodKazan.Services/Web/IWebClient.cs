namespace KodKazan.Services.Web;

/// <summary>Form posts that travel without blocking the frame loop.</summary>
public interface IWebClient
{
    /// <summary>
    /// Posts <paramref name="fields"/>, in order, as an "application/x-www-form-urlencoded" body to
    /// <paramref name="address"/>. Returns at once; the request becomes done in a later frame, on the
    /// main thread. An address that is not an absolute http or https address fails the request with
    /// an error text instead of throwing.
    /// </summary>
    WebRequest PostForm(string address, IReadOnlyList<KeyValuePair<string, string>> fields);
}
