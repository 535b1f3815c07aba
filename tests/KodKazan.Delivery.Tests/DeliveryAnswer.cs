using System.Net;

namespace KodKazan.Delivery.Tests;

/// <summary>What the server answered: status, the body decoded as UTF-8, and the content type.</summary>
internal sealed record DeliveryAnswer(HttpStatusCode Status, string Body, string? ContentType);
