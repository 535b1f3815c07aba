using System.Net;
using System.Text;

namespace KodKazan.Delivery.Tests;

public sealed class StockImportTests
{
    [Fact]
    public async Task Import_adds_the_lines_in_order_skipping_blank_ones_and_keeping_the_rest_as_is()
    {
        using var folder = new TempStockFolder();
        var file = Path.Combine(folder.FolderPath, "kodlar.txt");
        await File.WriteAllTextAsync(file, "A1\r\n\r\n   \n  iki boşluklu  \r\nçağrı\rİÖ\nson", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var exitCode = await ImportCommand.RunAsync(ImportArguments(folder, DeliveryCategories.Code, file), output, errors);

        Assert.Equal(0, exitCode);
        Assert.Equal("4 öğe eklendi (kategori: kod)." + Environment.NewLine, output.ToString());
        await using var server = await folder.StartServerAsync();
        using var client = new DeliveryClient(server);
        foreach (var expected in new[] { "A1", "  iki boşluklu  ", "çağrı\rİÖ", "son" })
        {
            Assert.Equal(expected, (await client.TakeAsync(DeliveryCategories.Code)).Body);
        }

        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.TakeAsync(DeliveryCategories.Code)).Status);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.DatabasePath));
        }
    }

    [Theory]
    [InlineData("not utf-8", DeliveryCategories.Code)]
    [InlineData("unknown category", "hesapçı")]
    [InlineData("missing file", DeliveryCategories.Code)]
    public async Task A_failed_import_reports_an_error_and_adds_nothing(string problem, string category)
    {
        using var folder = new TempStockFolder();
        var file = Path.Combine(folder.FolderPath, "kodlar.txt");
        if (problem != "missing file")
        {
            byte[] body = problem == "not utf-8" ? [(byte)'A', (byte)'1', (byte)'\n', 0xC3, 0x28, (byte)'\n'] : "A1\n"u8.ToArray();
            await File.WriteAllBytesAsync(file, body);
        }

        using var output = new StringWriter();
        using var errors = new StringWriter();

        var exitCode = await ImportCommand.RunAsync(ImportArguments(folder, category, file), output, errors);

        Assert.NotEqual(0, exitCode);
        Assert.NotEmpty(errors.ToString());
        await using var server = await folder.StartServerAsync();
        using var client = new DeliveryClient(server);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.TakeAsync(DeliveryCategories.Code)).Status);
    }

    private static DeliveryCommandLine ImportArguments(TempStockFolder folder, string category, string file)
        => DeliveryCommandLine.Parse(["import", "--category", category, "--file", file, "--db", folder.DatabasePath]);
}
