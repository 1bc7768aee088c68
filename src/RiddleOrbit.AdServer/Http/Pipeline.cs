using System.Diagnostics;
using Microsoft.AspNetCore.Http.Features;

namespace RiddleOrbit.AdServer.Http;

/// <summary>
/// The request pipeline: one guard in front of the three routes and a generic 404 behind them.
/// The guard answers every failure itself with a fixed short body, so no error page or exception
/// text ever reaches a client: 405 for anything but GET, 413 for a request with a body, 400 for a
/// request target with percent signs, backslashes, dot segments or empty segments, 500 for a fault.
/// </summary>
internal static class Pipeline
{
    public static void Configure(WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("RiddleOrbit.AdServer");
        app.Use((ctx, next) => Guard(ctx, next, log));
        app.MapGet("/get_app_cliente", (RequestDelegate)Endpoints.AppData);
        app.MapGet("/get_campanas_cliente", (RequestDelegate)Endpoints.Campaigns);
        app.MapGet("/publi/{**path}", (RequestDelegate)Endpoints.Page);
        app.MapFallback("{**path}", (RequestDelegate)(ctx => Responses.Text(ctx, StatusCodes.Status404NotFound)));
    }

    private static async Task Guard(HttpContext ctx, Func<Task> next, ILogger log)
    {
        long started = Stopwatch.GetTimestamp();
        try
        {
            SetCommonHeaders(ctx.Response);
            if (!HttpMethods.IsGet(ctx.Request.Method))
            {
                ctx.Response.Headers.Allow = "GET";
                await Responses.Text(ctx, StatusCodes.Status405MethodNotAllowed);
            }
            else if (ctx.Request.ContentLength > 0 || ctx.Request.Headers.ContainsKey("Transfer-Encoding"))
            {
                ctx.Response.Headers.Connection = "close";
                await Responses.Text(ctx, StatusCodes.Status413PayloadTooLarge);
            }
            else if (!IsPlainTarget(ctx.Features.Get<IHttpRequestFeature>()?.RawTarget, ctx.Request.Path.Value))
            {
                await Responses.Text(ctx, StatusCodes.Status400BadRequest);
            }
            else
            {
                await next();
            }
        }
        catch (OperationCanceledException) when (ctx.RequestAborted.IsCancellationRequested)
        {
            // the client went away
        }
        catch (Exception ex)
        {
            log.LogError(ex, "Ad server fault on {Method} {Path}", ctx.Request.Method, ctx.Request.Path.Value);
            if (ctx.Response.HasStarted) throw; // Kestrel aborts the connection
            ctx.Response.Clear();
            SetCommonHeaders(ctx.Response);
            await Responses.Text(ctx, StatusCodes.Status500InternalServerError);
        }
        finally
        {
            if (log.IsEnabled(LogLevel.Information))
            {
                // Page addresses carry the tracking parameters (device id among them): only their path is logged.
                string path = ctx.Request.Path.Value ?? "";
                string query = path.StartsWith(Data.PageFiles.Prefix, StringComparison.Ordinal) ? "" : ctx.Request.QueryString.Value ?? "";
                log.LogInformation("{Method} {Path}{Query} -> {Status} in {Ms:0.0} ms", ctx.Request.Method, path, query,
                    ctx.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }
    }

    private static void SetCommonHeaders(HttpResponse res)
    {
        res.Headers.XContentTypeOptions = "nosniff";
        res.Headers["Referrer-Policy"] = "no-referrer";
    }

    /// <summary>
    /// Whether the path of the request target, as the client sent it, is plain: it starts with "/",
    /// has no "%" (nothing served here needs percent-encoding, so "%2e%2e", "%2f", "%5c", "%00" and
    /// double encodings are all refused), no backslash, no "." or ".." segment and no empty segment.
    /// Kestrel would already have removed dot segments from the decoded path; they are refused here
    /// rather than silently resolved.
    /// </summary>
    internal static bool IsPlainTarget(string? rawTarget, string? decodedPath)
    {
        if (string.IsNullOrEmpty(rawTarget)) return false;
        string raw = rawTarget;
        if (!raw.StartsWith('/'))
        {
            // absolute-form "http://host:port/path?query"
            int scheme = raw.IndexOf("://", StringComparison.Ordinal);
            if (scheme < 0) return false;
            int slash = raw.IndexOf('/', scheme + 3);
            if (slash < 0) return false;
            raw = raw[slash..];
        }
        int q = raw.IndexOf('?');
        string path = q >= 0 ? raw[..q] : raw;
        if (path.Contains('%') || path.Contains('\\') || path.Contains('#')) return false;
        if (path.Length > 1)
        {
            string[] segments = path[1..].Split('/');
            for (int i = 0; i < segments.Length; i++)
            {
                string s = segments[i];
                if (s is "." or "..") return false;
                if (s.Length == 0 && i < segments.Length - 1) return false; // "//" inside the path
            }
        }
        return decodedPath is null || !decodedPath.Contains('\0');
    }
}
