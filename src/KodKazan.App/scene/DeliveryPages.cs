using System.Globalization;
using KodKazan.App.Delivery;
using KodKazan.Engine;
using KodKazan.Services.Web;

namespace KodKazan.App.Screens;

/// <summary>
/// Builds the gift-code and Melvane account pages: three priced buttons, the sign shown while an
/// answer is awaited, the card that shows the delivered answer with a copy button, and the panel
/// that says the credits are too few.
/// </summary>
internal static class DeliveryPages
{
    public const string GiftCodeTabTitle = "Hediye Kodu";
    public const string GiftCodeHeading = "Hediye kodu al";
    public const string GiftCodeIntro = "Hakkını harcayarak hediye kodu al. Kodun, sunucudan gelir gelmez aşağıda görünür.";
    public const string GiftCodeAnswerCaption = "Son gelen kodun";

    public const string AccountTabTitle = "Melvane";
    public const string AccountHeading = "Melvane hesabı al";
    public const string AccountIntro = "Hakkını harcayarak bir Melvane hesabı al. Giriş bilgileri, sunucudan gelir gelmez aşağıda görünür.";
    public const string AccountAnswerCaption = "Son gelen hesabın giriş bilgileri";

    /// <summary>A button's label: its number and what it takes.</summary>
    public const string OptionLabelFormat = "{0}. seçenek · {1:N0} hak";

    public const string CopyLabel = "Kopyala";
    public const string NoCreditHeading = "Hakkın yetmiyor";
    public const string NoCreditMessage = "Bu seçenek için yeterli hakkın yok. Video izleyerek ya da anket doldurarak hak kazanabilirsin.";
    public const string NoCreditCloseLabel = "Tamam";

    public const string FirstOptionName = "option-1";
    public const string SecondOptionName = "option-2";
    public const string ThirdOptionName = "option-3";
    public const string CopyName = "copy";
    public const string CloseName = "close";

    /// <summary>The option buttons' names, first to third.</summary>
    public static readonly IReadOnlyList<string> OptionNames = [FirstOptionName, SecondOptionName, ThirdOptionName];

    private const float OptionGap = 12f;
    private const float CardPadding = 16f;

    // Thousands grouped with a dot, as Turkish writes them, whatever the machine's culture.
    private static readonly NumberFormatInfo TurkishDigits = new() { NumberGroupSeparator = ".", NumberDecimalSeparator = "," };

    public static KodVer AddGiftCodePage(TabView tabs, IWebClient web, string address)
    {
        var screen = new KodVer(web) { DeliveryAddress = address };
        var texts = new PageTexts("gift-code", GiftCodeTabTitle, GiftCodeHeading, GiftCodeIntro, GiftCodeAnswerCaption, Theme.HeadingSize);
        var parts = Build(tabs, screen, texts, [
            new(KodVer.CodePrice, screen.KodAl),
            new(KodVer.CodePrice, screen.KodAl2),
            new(KodVer.LargeCodeAmount, screen.KodAl3),
        ]);
        screen.araniyor = parts.Sign;
        screen.kodgoster = parts.Answer;
        return screen;
    }

    public static MelvaneVer AddAccountPage(TabView tabs, IWebClient web, string address)
    {
        var screen = new MelvaneVer(web) { DeliveryAddress = address };
        var texts = new PageTexts("account", AccountTabTitle, AccountHeading, AccountIntro, AccountAnswerCaption, Theme.BodySize + 1);
        var parts = Build(tabs, screen, texts, [
            new(MelvaneVer.AccountPrice, screen.HesapAl),
            new(MelvaneVer.SecondAccountAmount, screen.HesapAl2),
            new(MelvaneVer.ThirdAccountAmount, screen.HesapAl3),
        ]);
        screen.kodGoster = parts.Answer;
        return screen;
    }

    private static string OptionLabel(int number, int amount) => string.Format(TurkishDigits, OptionLabelFormat, number, amount);

    private static PageParts Build(TabView tabs, DeliveryScreen screen, PageTexts texts, Option[] options)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        var page = tabs.AddPage(texts.TabTitle, Widgets.Page(texts.Name));
        page.AddComponent(screen);
        var width = page.Box.Width;
        var height = page.Box.Height;
        var inner = width - (2 * Theme.Margin);

        Widgets.Text(page, "heading", new Box(Theme.Margin, 20, inner, 32), texts.Heading, Theme.HeadingSize, Theme.Ink, bold: true, align: TextAlign.Start);
        Widgets.Text(page, "intro", new Box(Theme.Margin, 56, inner, 48), texts.Intro, Theme.SmallSize + 1, Theme.MutedInk, align: TextAlign.Start, wrap: true);

        var optionsTop = 116f;
        var optionsHeight = (options.Length * Theme.ButtonHeight) + ((options.Length - 1) * OptionGap) + (2 * CardPadding);
        var optionsCard = Widgets.Card(page, "options", new Box(Theme.Margin, optionsTop, inner, optionsHeight));
        for (var i = 0; i < options.Length; i++)
        {
            var box = new Box(CardPadding, CardPadding + (i * (Theme.ButtonHeight + OptionGap)), inner - (2 * CardPadding), Theme.ButtonHeight);
            var button = Widgets.Button(optionsCard, OptionNames[i], box, OptionLabel(i + 1, options[i].Amount));
            button.OnClick(options[i].Tap);
        }

        var signTop = optionsTop + optionsHeight + 12;
        var sign = Widgets.Text(page, "araniyor", new Box(Theme.Margin, signTop, inner, 28), DeliveryTexts.searchingText, Theme.BodySize, Theme.Accent, bold: true);
        sign.Object.Hide();
        screen.Pending.Sign = sign.Object;

        var answerTop = signTop + 40;
        var answer = AddAnswerCard(page, new Box(Theme.Margin, answerTop, inner, 224), texts);
        screen.panel = AddNoCreditPanel(page, new Box(0, 0, width, height));
        return new PageParts(sign, answer);
    }

    private static TextWidget AddAnswerCard(SceneObject page, Box box, PageTexts texts)
    {
        var card = Widgets.Card(page, "answer-card", box);
        var inner = box.Width - (2 * CardPadding);
        Widgets.Text(card, "answer-caption", new Box(CardPadding, 14, inner, 22), texts.AnswerCaption, Theme.SmallSize, Theme.MutedInk, align: TextAlign.Start);
        var answer = Widgets.Text(card, "answer", new Box(CardPadding, 44, inner, 108), "", texts.AnswerSize, Theme.Ink, bold: true, wrap: true);

        var copy = Widgets.Button(card, CopyName, new Box(CardPadding, box.Height - CardPadding - 48, inner, 48), CopyLabel, Theme.Success);
        copy.OnClick(() => copy.Scene.Clipboard.SetText(answer.Text));
        return answer;
    }

    /// <summary>A dimmed layer over the page that takes every click, with the message and its close button.</summary>
    private static SceneObject AddNoCreditPanel(SceneObject page, Box box)
    {
        var panel = page.AddChild("panel", box);
        panel.AddComponent(new Panel { Background = Theme.Overlay, CatchesClicks = true });

        var inner = box.Width - (2 * Theme.Margin);
        var card = Widgets.Card(panel, "panel-card", new Box(Theme.Margin, (box.Height / 2) - 120, inner, 240));
        var text = inner - (2 * CardPadding);
        Widgets.Text(card, "panel-heading", new Box(CardPadding, 22, text, 30), NoCreditHeading, Theme.HeadingSize, Theme.Danger, bold: true);
        Widgets.Text(card, "panel-message", new Box(CardPadding, 62, text, 84), NoCreditMessage, Theme.BodySize, Theme.Ink, wrap: true);
        var close = Widgets.Button(card, CloseName, new Box(CardPadding, 240 - CardPadding - Theme.ButtonHeight, text, Theme.ButtonHeight), NoCreditCloseLabel);
        close.OnClick(panel.Hide);

        panel.Hide();
        return panel;
    }

    private readonly record struct Option(int Amount, Action Tap);

    private readonly record struct PageTexts(string Name, string TabTitle, string Heading, string Intro, string AnswerCaption, float AnswerSize);

    private readonly record struct PageParts(TextWidget Sign, TextWidget Answer);
}
