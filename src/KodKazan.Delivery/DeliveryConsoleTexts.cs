namespace KodKazan.Delivery;

/// <summary>What the server's commands print for the operator; {0}, {1} are filled in.</summary>
internal static class DeliveryConsoleTexts
{
    public const string Usage = """
        Kullanım:
          KodKazan.Delivery [--db DOSYA] [--urls http://127.0.0.1:5780]
          KodKazan.Delivery import --category kod|melvane --file DOSYA [--db DOSYA]
        """;

    public const string UnknownArgument = "Tanınmayan bağımsız değişken: {0}";

    public const string MissingValue = "{0} için bir değer gerekli.";

    public const string MissingOption = "{0} gerekli.";

    public const string StockFileUnreadable = "Stok dosyası okunamadı: {0} ({1})";

    public const string StockFileNotUtf8 = "Stok dosyası geçerli UTF-8 değil, hiçbir öğe eklenmedi: {0}";

    public const string ItemsAdded = "{0} öğe eklendi (kategori: {1}).";

    public const string Serving = "Teslim sunucusu çalışıyor: {0} (durdurmak için Ctrl+C)";
}
