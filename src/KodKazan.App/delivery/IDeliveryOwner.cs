using KodKazan.Engine;
using KodKazan.Services.Web;

namespace KodKazan.App.Delivery;

/// <summary>
/// What a delivery routine reads from the screen that started it. The routine copies nothing: it
/// reads the address and category when it posts, and the rest when the answer has arrived.
/// </summary>
internal interface IDeliveryOwner
{
    IWebClient Web { get; }

    Preferences Store { get; }

    PendingAnswers Pending { get; }

    string Address { get; }

    string Category { get; }

    /// <summary>The kind of the latest tap the screen accepted; every accepted tap overwrites it.</summary>
    int RequestKind { get; }

    int FirstKind { get; }

    int SecondKind { get; }

    int ThirdKind { get; }

    int FirstKindAmount { get; }

    int SecondKindAmount { get; }

    int ThirdKindAmount { get; }

    /// <summary>The screen's copy of the stored credits, loaded every frame.</summary>
    int CreditCount { get; set; }

    string CreditCountKey { get; }

    /// <summary>Shows the delivered answer; null while the scene has not wired it.</summary>
    TextWidget? AnswerWidget { get; }
}
