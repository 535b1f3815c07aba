using KodKazan.Delivery;

namespace KodKazan.App.Delivery;

/// <summary>The delivery server's address and the category texts it hands out, taken from the server itself.</summary>
#pragma warning disable IDE1006 // named as the delivery screens know them
internal static class DeliveryServerTexts
{
    /// <summary>The delivery server that the desktop program starts on loopback by default.</summary>
    public const string deliveryUrl = "http://127.0.0.1:47615" + DeliveryEndpoint.Path;

    /// <summary>The category of gift codes.</summary>
    public const string codeCategory = DeliveryCategories.Code;

    /// <summary>The category of Melvane accounts.</summary>
    public const string accountCategory = DeliveryCategories.Account;
}
#pragma warning restore IDE1006
