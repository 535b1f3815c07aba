namespace KodKazan.Delivery;

/// <summary>The fixed shape of a delivery request: the form fields the app posts and the size we accept.</summary>
internal static class DeliveryForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    public const string RequestField = "zeviv";

    /// <summary>
    /// The only value the app ever puts in <see cref="RequestField"/>. It marks a well-formed delivery
    /// request; it is part of the app's fixed protocol and is no access check.
    /// </summary>
    public const string RequestValue = "keyal";

    public const string CategoryField = "kategori";

    /// <summary>Two short fields fit many times over; anything larger is not from the app.</summary>
    public const int MaxBodyBytes = 4 * 1024;
}
