using KodKazan.Engine;
using KodKazan.Services.Web;

namespace KodKazan.App.Delivery;

/// <summary>
/// What the gift-code and account screens share: the stored credits reloaded every frame, the
/// server's address, and starting one delivery routine per accepted tap. Taps are never blocked
/// while deliveries are in flight; each accepted tap starts one more.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scene wires these fields by the names the screens are known by
internal abstract class DeliveryScreen : Component, IDeliveryOwner
{
    private readonly IWebClient web;

    protected int creditCount;
    protected int requestKind;
    protected int price;
    protected int zeroPrice;
    protected int firstKind;
    protected int secondKind;
    protected int thirdKind;
    protected string creditCountKey = "";
    protected string deliveryUrl = "";
    protected string category = "";

    /// <summary>Shown when a tap finds fewer credits than the price; the page closes it.</summary>
    public SceneObject panel = null!;

    protected DeliveryScreen(IWebClient web)
    {
        ArgumentNullException.ThrowIfNull(web);
        this.web = web;
    }

    /// <summary>Where the deliveries go; taken into <see cref="deliveryUrl"/> every frame.</summary>
    public string DeliveryAddress { get; set; } = DeliveryServerTexts.deliveryUrl;

    public PendingAnswers Pending { get; } = new();

    IWebClient IDeliveryOwner.Web => web;

    Preferences IDeliveryOwner.Store => Preferences;

    string IDeliveryOwner.Address => deliveryUrl;

    string IDeliveryOwner.Category => category;

    int IDeliveryOwner.RequestKind => requestKind;

    int IDeliveryOwner.FirstKind => firstKind;

    int IDeliveryOwner.SecondKind => secondKind;

    int IDeliveryOwner.ThirdKind => thirdKind;

    int IDeliveryOwner.FirstKindAmount => FirstKindAmount;

    int IDeliveryOwner.SecondKindAmount => SecondKindAmount;

    int IDeliveryOwner.ThirdKindAmount => ThirdKindAmount;

    int IDeliveryOwner.CreditCount
    {
        get => creditCount;
        set => creditCount = value;
    }

    string IDeliveryOwner.CreditCountKey => creditCountKey;

    TextWidget? IDeliveryOwner.AnswerWidget => AnswerWidget;

    protected abstract int FirstKindAmount { get; }

    protected abstract int SecondKindAmount { get; }

    protected abstract int ThirdKindAmount { get; }

    protected abstract TextWidget? AnswerWidget { get; }

    protected override void EachFrame()
    {
        creditCount = Preferences.GetInt(creditCountKey);
        deliveryUrl = DeliveryAddress;
    }

    /// <summary>Takes the tap's kind and starts its delivery, which posts the form at once.</summary>
    protected void StartDelivery(int kind)
    {
        requestKind = kind;
        StartRoutine(RequestDelivery());
    }

    private DeliveryRoutine RequestDelivery() => new(this);
}
#pragma warning restore IDE1006, CA1051
