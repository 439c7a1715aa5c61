/*
 * Takes in the records that games send and hands them to the matching part of the ServicesStore.
 * The three methods share one path: read the body under its own size limit, return the refusal if
 * there is one, check the shape, then store the raw JSON text. Feedback may be any JSON value
 * under a valid key, events must be an array of objects, and a crash report must be one object.
 */
using System.Text.Json;
using Tamu.Services.Feedback;
using Tamu.Services.Storage;

namespace Tamu.Server;

/// <summary>What the games send to be kept: feedback, analytics batches and crash reports, each stored as it arrived.</summary>
internal static class RecordEndpoints
{
    public const int FeedbackBodyLimit = 16 * 1024;
    public const int EventsBodyLimit = 256 * 1024;
    public const int MaxEventsPerBatch = 500;
    public const int CrashReportBodyLimit = 128 * 1024;

    public static async Task<IResult> SaveFeedback(string key, HttpRequest request, ServicesStore store)
    {
        // Checked before the body is read, so a bad key costs no parsing.
        if (!DatabaseKey.IsValid(key))
        {
            return Refusals.BadRequest("A key is 1 to 768 bytes of text without . $ # [ ] / or control characters.");
        }

        var (json, refusal) = await RequestBody.ReadJsonAsync(request, FeedbackBodyLimit);
        if (refusal is not null)
        {
            return refusal;
        }

        using (json)
        {
            var record = store.Feedback.Save(key, json!.RootElement.GetRawText());
            return Results.Json(new { id = record.Id, key = record.Key }, statusCode: StatusCodes.Status201Created);
        }
    }

    public static async Task<IResult> SaveEvents(HttpRequest request, ServicesStore store)
    {
        var (json, refusal) = await RequestBody.ReadJsonAsync(request, EventsBodyLimit);
        if (refusal is not null)
        {
            return refusal;
        }

        using (json)
        {
            var root = json!.RootElement;
            // The kind comes first because GetArrayLength throws on anything but an array. Batches
            // of 0 or 501 events are refused, and a single non-object refuses the whole batch.
            if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() is 0 or > MaxEventsPerBatch
                || root.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Object))
            {
                return Refusals.BadRequest($"A batch is a JSON array of 1 to {MaxEventsPerBatch} event objects.");
            }

            // ToList copies the texts out while the document is still open and fixes the count
            // that is reported back.
            var events = root.EnumerateArray().Select(e => e.GetRawText()).ToList();
            store.Events.Append(events);
            return Results.Json(new { accepted = events.Count }, statusCode: StatusCodes.Status202Accepted);
        }
    }

    public static async Task<IResult> SaveCrashReport(HttpRequest request, ServicesStore store)
    {
        var (json, refusal) = await RequestBody.ReadJsonAsync(request, CrashReportBodyLimit);
        if (refusal is not null)
        {
            return refusal;
        }

        using (json)
        {
            if (json!.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Refusals.BadRequest("A crash report is one JSON object.");
            }

            long id = store.CrashReports.Save(json.RootElement.GetRawText());
            return Results.Json(new { id }, statusCode: StatusCodes.Status201Created);
        }
    }
}
