using System.Globalization;

namespace KodKazan.Delivery;

/// <summary>A small stock for a first start, every item saying plainly that it is only a sample.</summary>
internal static class SampleStock
{
    public const int ItemsPerCategory = 20;

    public static IReadOnlyList<StockItem> Create()
    {
        var items = new List<StockItem>(2 * ItemsPerCategory);
        for (var number = 1; number <= ItemsPerCategory; number++)
        {
            items.Add(new StockItem(DeliveryCategories.Code, string.Create(
                CultureInfo.InvariantCulture, $"ÖRNEK-KOD-{number:0000} (deneme kodu, geçerli değildir)")));
        }

        for (var number = 1; number <= ItemsPerCategory; number++)
        {
            items.Add(new StockItem(DeliveryCategories.Account, string.Create(
                CultureInfo.InvariantCulture, $"örnek.hesap{number:00}@ornek.invalid / ÖrnekŞifre{number:00} (deneme hesabı)")));
        }

        return items;
    }
}
