using AngleSharp.Css;
using AngleSharp.Dom;

namespace RiddleOrbit.WebView.Loading;

/// <summary>A picture a page uses: the sprite name the renderer resolves and its size in pixels (0 when unknown).</summary>
internal sealed record PageImage(string Sprite, int Width, int Height);

/// <summary>A parsed page with everything it referenced already fetched; nothing is fetched later.</summary>
internal sealed class LoadedPage
{
    public required Uri Address { get; init; }
    public required IDocument Document { get; init; }

    /// <summary>The device styles are computed for; its size follows the view's margins.</summary>
    public required DefaultRenderDevice Device { get; init; }

    /// <summary>Pictures by absolute address.</summary>
    public required IReadOnlyDictionary<string, PageImage> Images { get; init; }

    /// <summary>Texts of the scripts that name a source.</summary>
    public required IReadOnlyDictionary<IElement, string> ScriptSources { get; init; }

    /// <summary>What was refused or failed on the way, for the error callback.</summary>
    public required IReadOnlyList<string> Problems { get; init; }
}
