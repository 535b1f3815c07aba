namespace KodKazan.App.Delivery;

/// <summary>The texts of the delivery screens, one for each role.</summary>
#pragma warning disable IDE1006 // named as the delivery screens know them
internal static class DeliveryTexts
{
    /// <summary>Shown while a delivery waits for the server's answer.</summary>
    public const string searchingText = "Aranıyor…";
}
#pragma warning restore IDE1006
