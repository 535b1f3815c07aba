namespace KodKazan.Delivery;

/// <summary>The category texts a client posts in the "kategori" field; the app uses the same constants.</summary>
public static class DeliveryCategories
{
    /// <summary>Gift codes.</summary>
    public const string Code = "kod";

    /// <summary>Melvane accounts.</summary>
    public const string Account = "melvane";

    /// <summary>Every category the server hands out, in a fixed order.</summary>
    public static IReadOnlyList<string> All { get; } = [Code, Account];

    /// <summary>Whether <paramref name="category"/> is one of the known texts, compared exactly.</summary>
    public static bool IsKnown(string? category) => category is Code or Account;
}
