using System.Globalization;
using KodKazan.App.Common;
using KodKazan.App.Generator;
using KodKazan.EndToEnd.Tests.Support;

namespace KodKazan.EndToEnd.Tests;

/// <summary>The generator screen of the real app in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class GeneratorWindowTests(XvfbDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kodkazan-generator-").FullName;

    [SkippableFact]
    public void A_click_with_three_credits_raises_the_balance_and_the_result_text_resets_four_seconds_later()
    {
        // A seed whose first roll is stored, so the press changes the balance for sure.
        var seed = Enumerable.Range(1, 100).First(s => GeneratorTiers.Low[new Random(s).Next(GeneratorTiers.FirstRoll, GeneratorTiers.RollEnd) - 1].Stored);
        var expected = GeneratorTiers.Low[new Random(seed).Next(GeneratorTiers.FirstRoll, GeneratorTiers.RollEnd) - 1].Increment;
        var environment = new Dictionary<string, string?> { ["KODKAZAN_DICESEED"] = seed.ToString(CultureInfo.InvariantCulture) };
        using var app = AppWindow.Start(display, _folder, p => p.SetInt(SavedKeys.creditCountKey, 3), environment);
        var money = AppWindow.PixelsOf("moneyText");
        var result = AppWindow.PixelsOf("kazandın");

        using var before = app.Screenshot();
        app.ClickOn("generate");
        Eventually.Holds(() =>
        {
            using var shot = app.Screenshot();
            return shot.CoarseDifference(before, money) > 0 && shot.CoarseDifference(before, result) > 0;
        }, "the balance and the result text change after the click");

        // The result line is back to the reset text, which is what it showed before any press.
        Thread.Sleep(TimeSpan.FromSeconds(KodGenerator.GenerateEndDelay + 0.5));
        using (var later = app.Screenshot())
        {
            Assert.Equal(0, later.CoarseDifference(before, result));
            Assert.True(later.CoarseDifference(before, money) > 0);
        }

        using var stored = app.StopAndReadPreferences();
        Assert.Equal(expected, stored.GetFloat(SavedKeys.balanceKey));
        Assert.Equal(3, stored.GetInt(SavedKeys.creditCountKey));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
