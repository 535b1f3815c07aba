using System.Net;

namespace KodKazan.Delivery.Tests;

public sealed class NonAsciiTests
{
    [Fact]
    public async Task Unknown_non_ascii_category_gets_the_Turkish_reason_in_utf8()
    {
        using var folder = new TempStockFolder();
        await using var server = await folder.StartServerAsync();
        using var client = new DeliveryClient(server);

        var answer = await client.TakeAsync("hesapçı");

        Assert.Equal(HttpStatusCode.BadRequest, answer.Status);
        Assert.Equal("text/plain; charset=utf-8", answer.ContentType);
        Assert.Equal("Bilinmeyen kategori; geçerli olanlar: kod, melvane.", answer.Body);
    }

    [Fact]
    public async Task Non_ascii_item_comes_back_as_utf8_unchanged()
    {
        const string account = "çağrı.öz@örnek.invalid / Şİığüşöç€ 😀";
        using var folder = new TempStockFolder();
        await folder.ImportAsync(DeliveryCategories.Account, account);
        await using var server = await folder.StartServerAsync();
        using var client = new DeliveryClient(server);

        var answer = await client.TakeAsync(DeliveryCategories.Account);

        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.Equal("text/plain; charset=utf-8", answer.ContentType);
        Assert.Equal(account, answer.Body);
    }
}
