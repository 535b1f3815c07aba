using System.Globalization;
using KodKazan.App.Common;
using KodKazan.App.Generator;
using KodKazan.App.Screens;
using KodKazan.Engine;

namespace KodKazan.App.Tests;

/// <summary>The generator page of the real scene in a headless host, with dice the test controls.</summary>
internal sealed class GeneratorScreen : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public GeneratorScreen(int credits = 3, float balance = 0f, CultureInfo? culture = null)
    {
        CultureInfo.CurrentCulture = culture ?? CultureInfo.InvariantCulture;
        Host = new HeadlessHost(dice: Dice);
        Preferences.SetInt(SavedKeys.creditCountKey, credits);
        Preferences.SetFloat(SavedKeys.balanceKey, balance);
        var app = AppScene.Build(Host.Scene);
        Screen = GeneratorPage.Add(app.Tabs);
        Host.Step(0f);
    }

    public HeadlessHost Host { get; }

    public ScriptedDice Dice { get; } = new();

    public KodGenerator Screen { get; }

    public Preferences Preferences => Host.Preferences;

    public string MoneyText => Screen.moneyText.Text;

    public string ResultText => Screen.kazandın.Text;

    public bool AnimationShown => Screen.animator.IsShown;

    public float StoredBalance => Preferences.GetFloat(SavedKeys.balanceKey);

    public Button GenerateButton => Host.Root.Find("generate")!.GetComponent<Button>()!;

    /// <summary>
    /// Runs the press between two frames with the given rolls ready, so what it shows can be read
    /// before the next frame's step replaces the money text.
    /// </summary>
    public void Press(params int[] rolls)
    {
        Dice.Next(rolls);
        Screen.Generate();
    }

    /// <summary>Lets scaled time pass in frames of 0.1 s.</summary>
    public void Wait(float seconds) => Host.Advance(seconds, framesPerSecond: 10);

    public void Dispose()
    {
        Host.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }
}
