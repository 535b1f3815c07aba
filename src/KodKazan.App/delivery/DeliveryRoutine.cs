using System.Collections;
using KodKazan.Engine;
using KodKazan.Services.Web;

namespace KodKazan.App.Delivery;

/// <summary>
/// One delivery: posts the owner's category to the delivery server and waits for the answer. A
/// success shows the whole body in the owner's answer widget and takes the amount of the owner's
/// current request kind from its credits; a failure waits two seconds and ends without a trace.
/// </summary>
internal sealed class DeliveryRoutine : IEnumerator<Wait>
{
    public const string ActionField = "zeviv";
    public const string ActionValue = "keyal";
    public const string CategoryField = "kategori";

    /// <summary>How long a failed delivery lingers before it ends.</summary>
    public const float FailureWaitSeconds = 2.0f;

    private readonly IDeliveryOwner owner;
    private WebRequest? www;
    private Progress progress;

    public DeliveryRoutine(IDeliveryOwner owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
    }

    private enum Progress
    {
        Created,
        AwaitingAnswer,
        FailureWait,
        Ended,
    }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        try
        {
            return progress switch
            {
                Progress.Created => Post(),
                Progress.AwaitingAnswer => TakeAnswer(),
                Progress.FailureWait => End(),
                _ => false,
            };
        }
        catch
        {
            // The failure goes on to the routine runner; the request goes no further.
            End();
            throw;
        }
    }

    public void Reset() => throw new NotSupportedException("A delivery runs once.");

    /// <summary>Releases the request while the answer is awaited or after a failure; otherwise does nothing.</summary>
    public void Dispose()
    {
        if (progress is Progress.AwaitingAnswer or Progress.FailureWait)
        {
            End();
        }
    }

    private bool Post()
    {
        KeyValuePair<string, string>[] form =
        [
            new(ActionField, ActionValue),
            new(CategoryField, owner.Category),
        ];
        www = owner.Web.PostForm(owner.Address, form);
        MoveTo(Progress.AwaitingAnswer);
        Current = Wait.For(www);
        return true;
    }

    private bool TakeAnswer()
    {
        var answer = www!;
        if (answer.Error is not null || answer.IsNetworkError || answer.IsHttpError)
        {
            MoveTo(Progress.FailureWait);
            Current = Wait.Seconds(FailureWaitSeconds);
            return true;
        }

        // The kind is read now, not at the tap: a later tap on the same screen decides the amount.
        // At most one kind matches, so one answer is shown once and paid for once.
        var kind = owner.RequestKind;
        if (kind == owner.FirstKind)
        {
            Deliver(answer.Text, owner.FirstKindAmount);
        }
        else if (kind == owner.SecondKind)
        {
            Deliver(answer.Text, owner.SecondKindAmount);
        }
        else if (kind == owner.ThirdKind)
        {
            Deliver(answer.Text, owner.ThirdKindAmount);
        }

        return End();
    }

    private void Deliver(string body, int amount)
    {
        var widget = owner.AnswerWidget ?? throw new InvalidOperationException("The delivery screen has no answer widget.");
        widget.Text = body;
        owner.CreditCount = Lowered(owner.CreditCount, amount);
        owner.Store.SetInt(owner.CreditCountKey, owner.CreditCount);
    }

    /// <summary>
    /// The credits less the amount, with no lower bound but the integer's own: many deliveries in
    /// flight at once must not wrap a deeply negative count round to a large positive one.
    /// </summary>
    private static int Lowered(int credits, int amount) => (int)Math.Clamp((long)credits - amount, int.MinValue, int.MaxValue);

    private bool End()
    {
        MoveTo(Progress.Ended);
        www?.Dispose();
        www = null;
        return false;
    }

    private void MoveTo(Progress next)
    {
        if (progress == Progress.AwaitingAnswer)
        {
            owner.Pending.Remove();
        }

        if (next == Progress.AwaitingAnswer)
        {
            owner.Pending.Add();
        }

        progress = next;
    }
}
