using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace KodKazan.Delivery.Tests;

public sealed class RefusedRequestTests
{
    private const string UrlEncoded = "application/x-www-form-urlencoded";

    // Just over the 4 KiB the server accepts, with both fields right.
    private static readonly string OversizedForm = "zeviv=keyal&kategori=kod&dolgu=" + new string('x', 4100);

    public static TheoryData<string, HttpStatusCode> Cases { get; } = new()
    {
        { "no zeviv", HttpStatusCode.BadRequest },
        { "wrong zeviv", HttpStatusCode.BadRequest },
        { "no kategori", HttpStatusCode.BadRequest },
        { "empty kategori", HttpStatusCode.BadRequest },
        { "unknown kategori", HttpStatusCode.BadRequest },
        { "kategori twice", HttpStatusCode.BadRequest },
        { "oversized", HttpStatusCode.RequestEntityTooLarge },
        { "oversized without length", HttpStatusCode.RequestEntityTooLarge },
        { "json", HttpStatusCode.BadRequest },
        { "multipart", HttpStatusCode.BadRequest },
        { "no content type", HttpStatusCode.BadRequest },
        { "GET", HttpStatusCode.MethodNotAllowed },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Bad_request_is_refused_and_consumes_nothing(string request, HttpStatusCode expected)
    {
        using var folder = new TempStockFolder();
        await folder.ImportAsync(DeliveryCategories.Code, "KOD-1");
        await folder.ImportAsync(DeliveryCategories.Account, "HESAP-1");
        await using var server = await folder.StartServerAsync();
        using var client = new DeliveryClient(server);

        var answer = await client.SendAsync(Build(request));

        Assert.Equal(expected, answer.Status);
        Assert.Equal("KOD-1", (await client.TakeAsync(DeliveryCategories.Code)).Body);
        Assert.Equal("HESAP-1", (await client.TakeAsync(DeliveryCategories.Account)).Body);
    }

    private static HttpRequestMessage Build(string request) => request switch
    {
        "no zeviv" => DeliveryClient.Post(DeliveryClient.Form(("kategori", "kod"))),
        "wrong zeviv" => DeliveryClient.Post(DeliveryClient.Form(("zeviv", "ver"), ("kategori", "kod"))),
        "no kategori" => DeliveryClient.Post(DeliveryClient.Form(("zeviv", "keyal"))),
        "empty kategori" => DeliveryClient.Post(DeliveryClient.Form(("zeviv", "keyal"), ("kategori", ""))),
        "unknown kategori" => DeliveryClient.Post(DeliveryClient.Form(("zeviv", "keyal"), ("kategori", "hediye"))),
        "kategori twice" => DeliveryClient.Post(DeliveryClient.Form(("zeviv", "keyal"), ("kategori", "kod"), ("kategori", "melvane"))),
        "oversized" => DeliveryClient.Post(new StringContent(OversizedForm, Encoding.UTF8, UrlEncoded)),
        "oversized without length" => DeliveryClient.Post(new ChunkedContent(Encoding.UTF8.GetBytes(OversizedForm), UrlEncoded)),
        "json" => DeliveryClient.Post(new StringContent("""{"zeviv":"keyal","kategori":"kod"}""", Encoding.UTF8, "application/json")),
        "multipart" => DeliveryClient.Post(new MultipartFormDataContent { { new StringContent("keyal"), "zeviv" }, { new StringContent("kod"), "kategori" } }),
        "no content type" => DeliveryClient.Post(WithoutContentType(new ByteArrayContent(Encoding.UTF8.GetBytes("zeviv=keyal&kategori=kod")))),
        "GET" => new HttpRequestMessage(HttpMethod.Get, DeliveryEndpoint.Path),
        _ => throw new ArgumentOutOfRangeException(nameof(request), request, null),
    };

    private static ByteArrayContent WithoutContentType(ByteArrayContent content)
    {
        content.Headers.ContentType = null;
        return content;
    }
}
