using System.Collections.Concurrent;
using System.Net;

namespace KodKazan.Delivery.Tests;

public sealed class ConcurrentDeliveryTests
{
    [Fact]
    public async Task Many_clients_drain_the_stock_getting_each_item_once_then_only_errors()
    {
        using var folder = new TempStockFolder();
        var codes = Enumerable.Range(1, 10_000).Select(number => $"KOD-{number:00000}").ToArray();
        await folder.ImportAsync(DeliveryCategories.Code, codes);
        await folder.ImportAsync(DeliveryCategories.Account, "HESAP-1");
        await using var server = await folder.StartServerAsync();
        using var client = new DeliveryClient(server);
        using var bound = new CancellationTokenSource(TimeSpan.FromMinutes(5));

        var delivered = new ConcurrentBag<string>();
        var refusals = new ConcurrentBag<HttpStatusCode>();
        await Task.WhenAll(Enumerable.Range(0, 64).Select(_ => Task.Run(async () =>
        {
            while (true)
            {
                var answer = await client.TakeAsync(DeliveryCategories.Code, bound.Token);
                if (answer.Status != HttpStatusCode.OK)
                {
                    refusals.Add(answer.Status);
                    return;
                }

                delivered.Add(answer.Body);
            }
        })));

        Assert.Equal(codes, delivered.Order(StringComparer.Ordinal));
        Assert.All(refusals, status => Assert.Equal(HttpStatusCode.ServiceUnavailable, status));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.TakeAsync(DeliveryCategories.Code)).Status);
        Assert.Equal("HESAP-1", (await client.TakeAsync(DeliveryCategories.Account)).Body);
    }
}
