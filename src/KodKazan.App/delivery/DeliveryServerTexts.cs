namespace KodKazan.App.Delivery;

/// <summary>The delivery server's address and the category texts it hands out.</summary>
#pragma warning disable IDE1006 // named as the delivery screens know them
internal static class DeliveryServerTexts
{
    /// <summary>The delivery server that the desktop program starts on loopback by default.</summary>
    public const string deliveryUrl = "http://127.0.0.1:47615/teslim";

    /// <summary>The category of gift codes; the server's own category text, the same letters.</summary>
    public const string codeCategory = "kod";

    /// <summary>The category of Melvane accounts; the server's own category text, the same letters.</summary>
    public const string accountCategory = "melvane";
}
#pragma warning restore IDE1006
