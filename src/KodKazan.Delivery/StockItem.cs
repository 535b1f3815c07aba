namespace KodKazan.Delivery;

/// <summary>One deliverable item and the category it belongs to.</summary>
public sealed record StockItem(string Category, string Item);
