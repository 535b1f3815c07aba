namespace KodKazan.Delivery;

/// <summary>The plain-text reasons the endpoint answers with when it hands out nothing.</summary>
internal static class DeliveryMessages
{
    public const string NotForm = "İstek gövdesi form olarak (application/x-www-form-urlencoded) gönderilmeli.";

    public const string BodyTooLarge = "İstek gövdesi çok büyük.";

    public const string BodyUnreadable = "İstek gövdesi okunamadı.";

    public const string RequestFieldInvalid = "zeviv alanı eksik ya da geçersiz.";

    public const string CategoryMissing = "kategori alanı eksik.";

    public const string CategoryUnknown = "Bilinmeyen kategori; geçerli olanlar: "
        + DeliveryCategories.Code + ", " + DeliveryCategories.Account + ".";

    public const string OutOfStock = "Bu kategoride stok kalmadı.";
}
