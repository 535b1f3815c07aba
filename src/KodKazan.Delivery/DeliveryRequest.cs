using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;

namespace KodKazan.Delivery;

/// <summary>
/// A delivery request read and checked: either the category asked for, or the status and reason
/// to refuse it with. Reading never touches the stock, so a refused request consumes nothing.
/// </summary>
internal sealed record DeliveryRequest(string? Category, int StatusCode, string Reason)
{
    public static async Task<DeliveryRequest> ReadAsync(HttpRequest request)
    {
        // Set first, so that even for a refused request Kestrel reads or drains no more than this, chunked bodies included.
        var bodySize = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (bodySize is { IsReadOnly: false })
        {
            bodySize.MaxRequestBodySize = DeliveryForm.MaxBodyBytes;
        }

        if (!IsUrlEncodedForm(request.ContentType))
        {
            return Refuse(StatusCodes.Status400BadRequest, DeliveryMessages.NotForm);
        }

        if (request.ContentLength > DeliveryForm.MaxBodyBytes)
        {
            return Refuse(StatusCodes.Status413PayloadTooLarge, DeliveryMessages.BodyTooLarge);
        }

        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Refuse(StatusCodes.Status413PayloadTooLarge, DeliveryMessages.BodyTooLarge);
        }
        catch (Exception exception) when (exception is BadHttpRequestException or InvalidDataException)
        {
            return Refuse(StatusCodes.Status400BadRequest, DeliveryMessages.BodyUnreadable);
        }

        return Check(form);
    }

    private static DeliveryRequest Check(IFormCollection form)
    {
        if (SingleValue(form, DeliveryForm.RequestField) != DeliveryForm.RequestValue)
        {
            return Refuse(StatusCodes.Status400BadRequest, DeliveryMessages.RequestFieldInvalid);
        }

        var category = SingleValue(form, DeliveryForm.CategoryField);
        if (string.IsNullOrEmpty(category))
        {
            return Refuse(StatusCodes.Status400BadRequest, DeliveryMessages.CategoryMissing);
        }

        return DeliveryCategories.IsKnown(category)
            ? new DeliveryRequest(category, StatusCodes.Status200OK, string.Empty)
            : Refuse(StatusCodes.Status400BadRequest, DeliveryMessages.CategoryUnknown);
    }

    /// <summary>The field's value when it occurs exactly once; a repeated field is as bad as a missing one.</summary>
    private static string? SingleValue(IFormCollection form, string field)
        => form.TryGetValue(field, out var values) && values.Count == 1 ? values[0] : null;

    private static bool IsUrlEncodedForm(string? contentType)
        => MediaTypeHeaderValue.TryParse(contentType, out var mediaType)
            && mediaType.MediaType.Equals(DeliveryForm.ContentType, StringComparison.OrdinalIgnoreCase);

    private static DeliveryRequest Refuse(int statusCode, string reason) => new(null, statusCode, reason);
}
