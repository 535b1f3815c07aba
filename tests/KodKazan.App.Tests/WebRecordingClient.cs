using KodKazan.Services.Web;

namespace KodKazan.App.Tests;

/// <summary>The real web client, keeping every request it made so a test can look at it.</summary>
internal sealed class WebRecordingClient(IWebClient inner) : IWebClient
{
    private readonly List<WebRequest> _requests = [];

    public IReadOnlyList<WebRequest> Requests => _requests;

    public WebRequest PostForm(string address, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var request = inner.PostForm(address, fields);
        _requests.Add(request);
        return request;
    }
}
