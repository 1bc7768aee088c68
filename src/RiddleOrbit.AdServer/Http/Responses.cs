using System.Text;

namespace RiddleOrbit.AdServer.Http;

/// <summary>The few fixed bodies the server answers with. None says anything about the server's inside.</summary>
internal static class Responses
{
    public const string JsonType = "application/json; charset=utf-8";
    public const string TextType = "text/plain; charset=utf-8";

    /// <summary>
    /// The empty reply: an empty JSON array. For "/get_app_cliente" the client drops the first and last
    /// characters and finds nothing to read, so it ends its configuration step; for
    /// "/get_campanas_cliente" it is an empty campaign list, so the default pages are used.
    /// </summary>
    public static readonly byte[] EmptyJsonArray = "[]"u8.ToArray();

    public static Task Json(HttpContext ctx, int status, byte[] body)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = JsonType;
        ctx.Response.Headers.CacheControl = "no-store";
        ctx.Response.ContentLength = body.Length;
        return ctx.Response.Body.WriteAsync(body, ctx.RequestAborted).AsTask();
    }

    public static Task EmptyReply(HttpContext ctx, int status = StatusCodes.Status200OK) => Json(ctx, status, EmptyJsonArray);

    public static Task Text(HttpContext ctx, int status)
    {
        string text = status switch
        {
            400 => "Bad Request",
            404 => "Not Found",
            405 => "Method Not Allowed",
            413 => "Payload Too Large",
            _ => "Internal Server Error",
        };
        byte[] body = Encoding.UTF8.GetBytes(text + "\n");
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = TextType;
        ctx.Response.Headers.CacheControl = "no-store";
        ctx.Response.ContentLength = body.Length;
        return ctx.Response.Body.WriteAsync(body, ctx.RequestAborted).AsTask();
    }
}
