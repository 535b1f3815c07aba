namespace KodKazan.Delivery.Tests;

/// <summary>A throw-away folder holding one stock file, and servers started on it on a free loopback port.</summary>
internal sealed class TempStockFolder : IDisposable
{
    public TempStockFolder()
    {
        FolderPath = Directory.CreateTempSubdirectory("kodkazan-delivery-").FullName;
        DatabasePath = Path.Combine(FolderPath, "delivery.db");
    }

    public string FolderPath { get; }

    public string DatabasePath { get; }

    public Task<DeliveryServer> StartServerAsync(bool fillSampleStock = false) => DeliveryServer.StartAsync(new DeliveryServerOptions
    {
        DatabasePath = DatabasePath,
        ListenAddress = "http://127.0.0.1:0",
        FillSampleStockWhenEmpty = fillSampleStock,
    });

    public async Task ImportAsync(string category, params IEnumerable<string> items)
    {
        using var stock = StockStore.Open(DatabasePath);
        await stock.ImportAsync(category, items);
    }

    public void Dispose() => Directory.Delete(FolderPath, recursive: true);
}
