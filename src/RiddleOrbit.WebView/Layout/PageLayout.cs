/*
 * Turns a loaded page into a tree of boxes at absolute positions in CSS pixels. Run sets the
 * page's device to the viewport, styles the root and hands it to Block, which settles the width
 * first and then gets the content height back from Flow. Flow walks the child nodes, calling Block
 * again for block-level ones and gathering the text and inline elements between them in an
 * InlineFlow. One instance serves one Run: the box count and the measured widths are shared by the
 * whole recursion. Styles are computed from parent to child, because StyleOf needs the parent's
 * declaration.
 */
using AngleSharp.Css;
using AngleSharp.Css.Dom;
using AngleSharp.Dom;
using AngleSharp.Html.Dom;
using RiddleOrbit.Engine;
using RiddleOrbit.WebView.Loading;

namespace RiddleOrbit.WebView.Layout;

/// <summary>A laid-out page: its boxes, its height and the colour behind it.</summary>
internal sealed record LayoutResult(LayoutBox Root, float Height, Color? Background, bool Truncated);

/// <summary>An element with its computed style; the declaration is kept so its children inherit from it.</summary>
internal readonly record struct Styled(IElement Element, ICssStyleDeclaration Css, BoxStyle Style);

/// <summary>
/// Normal-flow layout of a page: blocks stacked with their margins, padding, borders, widths and
/// centring; inline content broken into lines; pictures sized from CSS, attributes or their
/// header. No floats, positioning, flex or grid: our pages do not use them.
/// </summary>
internal sealed class PageLayout
{
    /// <summary>
    /// At this depth Block still makes its box but leaves the content out, and MaxContentWidth
    /// answers 0, which bounds the recursion on deeply nested pages.
    /// </summary>
    public const int MaxDepth = 48;

    // Elements that never show, and ones we cannot draw.
    private static readonly HashSet<string> Unrendered = new(StringComparer.OrdinalIgnoreCase)
    {
        "head", "script", "style", "template", "noscript", "meta", "link", "title", "base",
        "iframe", "object", "embed", "svg", "canvas", "video", "audio", "map",
    };

    // An inline element holding one of these is laid out as a block, as browsers effectively do.
    private static readonly HashSet<string> BlockTags = new(StringComparer.OrdinalIgnoreCase)
    {
        "div", "p", "h1", "h2", "h3", "h4", "h5", "h6", "ul", "ol", "li", "table", "section", "article",
        "header", "footer", "nav", "main", "aside", "blockquote", "form", "hr", "pre", "figure",
    };

    private readonly LoadedPage _page;
    private readonly IStyleCollection _styles;
    private readonly int _maxBoxes;
    // Widths measured once per element: measuring again at every level would cost 2^depth.
    private readonly Dictionary<IElement, float> _maxContent = new();
    private int _boxes;

    private PageLayout(LoadedPage page, int maxBoxes, float width, float height)
    {
        _page = page;
        _maxBoxes = maxBoxes;
        ViewportWidth = width;
        ViewportHeight = height;
        // The device has to carry the viewport before the style collection is built from it, so
        // that media rules are matched against this size. The casts drop fractions: 360.5 becomes
        // 360 here, while ViewportWidth keeps the half.
        page.Device.ViewPortWidth = page.Device.DeviceWidth = (int)width;
        page.Device.ViewPortHeight = page.Device.DeviceHeight = (int)height;
        _styles = page.Document.DefaultView!.GetStyleCollection(page.Device);
    }

    public float ViewportWidth { get; }
    public float ViewportHeight { get; }
    /// <summary>
    /// NewBox does not refuse boxes past the limit; Flow reads this before each child node and
    /// stops there, so the count can end above _maxBoxes.
    /// </summary>
    public bool LimitReached => _boxes >= _maxBoxes;

    public static LayoutResult Run(LoadedPage page, float width, float height, int maxBoxes)
    {
        var layout = new PageLayout(page, maxBoxes, width, height);
        var html = page.Document.DocumentElement;
        var root = layout.StyleRoot(html);
        // The root's box starts below its own top margin, so box.Bottom already includes that
        // margin and only the bottom one is added to the page height.
        var box = layout.Block(root, 0, root.Style.MarginTop.ResolveOrZero(width), width, height, shrink: false, depth: 0);
        var body = page.Document.Body is { } b ? layout.StyleOf(b, root) : (Styled?)null;
        // The canvas takes the root's background, or the body's when the root has none.
        var background = root.Style.Background.a > 0 ? root.Style.Background : body?.Style.Background is { a: > 0 } c ? c : (Color?)null;
        return new LayoutResult(box, Math.Max(box.Bottom + root.Style.MarginBottom.ResolveOrZero(width), 0), background, layout.LimitReached);
    }

    private Styled StyleRoot(IElement html)
    {
        // With no parent element, inheritance starts from BoxStyle.Initial. Display is overridden
        // so that the root counts as a block whatever the page's CSS says.
        var css = _styles.ComputeDeclarations(html);
        return new Styled(html, css, BoxStyle.From(css, BoxStyle.Initial, ViewportWidth, ViewportHeight) with { Display = DisplayKind.Block });
    }

    public Styled StyleOf(IElement element, Styled parent)
    {
        var css = _styles.ComputeDeclarationsWithParent(element, parent.Css);
        return new Styled(element, css, BoxStyle.From(css, parent.Style, ViewportWidth, ViewportHeight));
    }

    public static bool IsRendered(IElement element) => !Unrendered.Contains(element.LocalName);

    /// <summary>
    /// For an inline element only direct children are looked at: an a holding a div is a block, an
    /// a holding a span that holds a div is not. Display none gives false too, so Flow and
    /// MaxContentWidth test for it first.
    /// </summary>
    public bool IsBlockLevel(Styled n) => n.Style.Display switch
    {
        DisplayKind.Block or DisplayKind.ListItem => true,
        DisplayKind.Inline => n.Element.Children.Any(c => BlockTags.Contains(c.LocalName)),
        _ => false,
    };

    public LayoutBox NewBox(IElement? element, string name)
    {
        _boxes++;
        return new LayoutBox(name, element);
    }

    private static string NameOf(IElement e) => string.IsNullOrEmpty(e.Id) ? e.LocalName : e.LocalName + "#" + e.Id;

    /// <summary>
    /// Lays out a block whose border box starts at <paramref name="top"/>, in a containing block
    /// starting at <paramref name="left"/> that is <paramref name="available"/> wide. A shrinking
    /// block (inline-block, button) is as wide as its content, up to what is available.
    /// </summary>
    public LayoutBox Block(Styled n, float left, float top, float available, float? containingHeight, bool shrink, int depth)
    {
        if (n.Element is IHtmlImageElement) return Picture(n, left, top, available, blockLevel: !shrink);
        var s = n.Style;
        var box = Decorated(n, available);
        var pad = s.Padding(available);
        var frameX = pad.Horizontal + s.Border.Horizontal;
        var frameY = pad.Vertical + s.Border.Vertical;
        var ml = s.MarginLeft.ResolveOrZero(available);
        var mr = s.MarginRight.ResolveOrZero(available);
        var room = Math.Max(0, available - ml - mr - frameX);

        // Content width, without padding and border. With 320 available, no margins, and 10 of
        // padding and 1 of border on each side, frameX is 22 and an automatic width gives 298. A
        // border-box width of 200 leaves 178; one smaller than frameX goes negative and is raised
        // to 0 below.
        var width = s.Width.Resolve(available) is { } w ? (s.BorderBox ? w - frameX : w)
            : shrink ? Math.Min(MaxContentWidth(n, room, depth), room) : room;
        if (s.MaxWidth.Resolve(available) is { } max) width = Math.Min(width, s.BorderBox ? max - frameX : max);
        width = Math.Max(0, width);
        ml = CentredMargin(s, available, width + frameX, ml, mr, shrink);

        var ownHeight = s.Height.Resolve(containingHeight) is { } h ? Math.Max(0, s.BorderBox ? h - frameY : h) : (float?)null;
        var x = left + ml;
        // Children are placed at page coordinates straight away, so x must be final before this
        // call, while the height is known only after it. ownHeight is null when the height comes
        // from the content, and then the children get no containing height.
        var content = depth < MaxDepth
            ? Flow(n, x + s.Border.Left + pad.Left, top + s.Border.Top + pad.Top, width, ownHeight, box, depth)
            : 0;
        var height = ownHeight ?? content;
        if (s.MinHeight.Resolve(containingHeight) is { } minHeight) height = Math.Max(height, minHeight);
        box.Place(x, top, width + frameX, height + frameY);
        return box;
    }

    /// <summary>
    /// With 320 available and a box 200 wide, two automatic margins give 60 on the left; an
    /// automatic left one beside a right margin of 20 gives 100. A box wider than the room gets 0,
    /// so it overflows to the right.
    /// </summary>
    private static float CentredMargin(BoxStyle s, float available, float outerWidth, float ml, float mr, bool shrink)
    {
        if (shrink) return ml;
        if (s.MarginLeft.IsAuto && s.MarginRight.IsAuto) return Math.Max(0, (available - outerWidth) / 2);
        if (s.MarginLeft.IsAuto) return Math.Max(0, available - outerWidth - mr);
        return ml;
    }

    private LayoutBox Decorated(Styled n, float available)
    {
        var s = n.Style;
        var box = NewBox(n.Element, NameOf(n.Element));
        box.Background = s.Background;
        box.Border = s.Border;
        box.BorderColor = s.BorderColor;
        box.Radius = s.Radius.Resolve(available) ?? 0;
        box.Inset = new Edges(s.Border.Top + s.PaddingTop.ResolveOrZero(available), s.Border.Right + s.PaddingRight.ResolveOrZero(available),
            s.Border.Bottom + s.PaddingBottom.ResolveOrZero(available), s.Border.Left + s.PaddingLeft.ResolveOrZero(available));
        box.Hidden = s.Hidden;
        return box;
    }

    /// <summary>The children of a block: block boxes stacked with collapsing margins, inline runs as lines.</summary>
    private float Flow(Styled n, float left, float top, float width, float? ownHeight, LayoutBox box, int depth)
    {
        // cursor is the bottom edge of what was last placed; pendingMargin is the bottom margin
        // after it, held back until it is known what follows. A block collapses it with its own
        // top margin, a line takes it in full.
        var cursor = top;
        var pendingMargin = 0f;
        InlineFlow? inline = null;
        if (n.Style.Display == DisplayKind.ListItem) (inline = new InlineFlow(this, n.Style, width)).AddBullet(n.Element);

        // Ends the open inline run. An empty run leaves pendingMargin alone, so the margins of the
        // blocks around it still collapse.
        void FlushInline()
        {
            if (inline is { IsEmpty: false })
            {
                var lineTop = cursor + pendingMargin;
                pendingMargin = 0;
                cursor = lineTop + inline.Layout(left, lineTop, box);
            }
            inline = null;
        }

        foreach (var node in n.Element.ChildNodes)
        {
            if (LimitReached) break;
            if (node is IText text)
            {
                (inline ??= new InlineFlow(this, n.Style, width)).AddText(text.Data, n.Style, n.Element);
                continue;
            }
            if (node is not IElement element || !IsRendered(element)) continue;
            var child = StyleOf(element, n);
            if (child.Style.Display == DisplayKind.None) continue;
            if (!IsBlockLevel(child))
            {
                (inline ??= new InlineFlow(this, n.Style, width)).AddInline(child, depth + 1);
                continue;
            }
            // The run before this block must be laid out first, since it moves cursor and clears
            // pendingMargin, and both enter the block's top. A bottom margin of 16 followed by a
            // top margin of 24 leaves a gap of 24; 16 followed by -4 leaves 12.
            FlushInline();
            var marginTop = child.Style.MarginTop.ResolveOrZero(width);
            var childBox = Block(child, left, cursor + Collapse(pendingMargin, marginTop), width, ownHeight, shrink: false, depth + 1);
            box.Children.Add(childBox);
            cursor = childBox.Bottom;
            pendingMargin = child.Style.MarginBottom.ResolveOrZero(width);
        }
        FlushInline();
        // The last bottom margin counts towards the height, as the first top margin did: margins
        // do not collapse through the parent's edge.
        return Math.Max(0, cursor + pendingMargin - top);
    }

    /// <summary>Adjoining vertical margins: the larger positive one plus the most negative one.</summary>
    private static float Collapse(float a, float b) => Math.Max(0, Math.Max(a, b)) + Math.Min(0, Math.Min(a, b));

    /// <summary>The width of a box's content with no line broken; nothing is laid out.</summary>
    private float MaxContentWidth(Styled n, float available, int depth)
    {
        if (depth >= MaxDepth) return 0;
        if (_maxContent.TryGetValue(n.Element, out var known)) return known;
        // An infinite line width gives no reason to break, and since blocks stack, only the widest
        // of them counts. The depth cut-off above returns before the cache is touched, so its 0 is
        // not remembered for the element.
        var flow = new InlineFlow(this, n.Style, float.PositiveInfinity, measuring: true);
        var widest = 0f;
        foreach (var node in n.Element.ChildNodes)
        {
            if (node is IText text) flow.AddText(text.Data, n.Style, n.Element);
            else if (node is IElement element && IsRendered(element))
            {
                var child = StyleOf(element, n);
                if (child.Style.Display == DisplayKind.None) continue;
                if (IsBlockLevel(child)) widest = Math.Max(widest, OuterMaxContentWidth(child, available, depth + 1));
                else flow.AddInline(child, depth + 1);
            }
        }
        return _maxContent[n.Element] = Math.Max(widest, flow.NaturalWidth);
    }

    /// <summary>The border-box width a box would take with no line broken.</summary>
    public float OuterMaxContentWidth(Styled n, float available, int depth)
    {
        // Margins are left out. With 8 of padding and 1 of border on each side the frame is 18, so
        // a width of 100 gives 118, or 100 with border-box.
        var s = n.Style;
        var frame = s.Padding(available).Horizontal + s.Border.Horizontal;
        if (n.Element is IHtmlImageElement) return PictureSize(n, available).Width + frame;
        if (s.Width.Resolve(available) is { } width) return s.BorderBox ? width : width + frame;
        return MaxContentWidth(n, available, depth) + frame;
    }

    /// <summary>A picture: CSS size first, then its attributes, then the picture's own size, keeping its proportions.</summary>
    public LayoutBox Picture(Styled n, float left, float top, float available, bool blockLevel)
    {
        var s = n.Style;
        var box = Decorated(n, available);
        var (width, height, sprite) = PictureSize(n, available);
        box.Sprite = sprite;
        var outerWidth = width + box.Inset.Horizontal;
        var ml = s.MarginLeft.ResolveOrZero(available);
        if (blockLevel) ml = CentredMargin(s, available, outerWidth, ml, s.MarginRight.ResolveOrZero(available), shrink: false);
        box.Place(left + ml, top, outerWidth, height + box.Inset.Vertical);
        return box;
    }

    private (float Width, float Height, string? Sprite) PictureSize(Styled n, float available)
    {
        var s = n.Style;
        var image = ImageOf(n.Element);
        var sprite = n.Element.GetAttribute("data-sprite") is { } named && named.StartsWith("emoji:", StringComparison.Ordinal)
            ? named : image?.Sprite;

        float? Attribute(string name) => int.TryParse(n.Element.GetAttribute(name), out var v) && v > 0 ? v : null;
        // The natural size comes from the loaded picture, else from both attributes together,
        // else, for an emoji without a picture, from a square of 1.2 times the font size (19.2 at
        // 16). Otherwise it is 0 by 0, and ratio becomes 1 so that nothing below divides by zero.
        var natural = image is { Width: > 0, Height: > 0 } ? (W: (float)image.Width, H: (float)image.Height)
            : Attribute("width") is { } aw && Attribute("height") is { } ah ? (W: aw, H: ah)
            : sprite != null && image == null ? (W: s.FontSize * 1.2f, H: s.FontSize * 1.2f)
            : (W: 0f, H: 0f);
        var ratio = natural.W > 0 ? natural.H / natural.W : 1f;
        var width = s.Width.Resolve(available) ?? Attribute("width");
        var height = s.Height.Resolve(null) ?? Attribute("height");
        // One given side sets the other: for a 400 by 200 picture ratio is 0.5, so width 100 gives
        // height 50, and height 100 gives width 200. Two given sides are taken as they are.
        if (width == null && height == null) (width, height) = (natural.W, natural.H);
        else if (width == null) width = height / ratio;
        else height ??= width * ratio;
        // 400 by 200 under a maximum of 320 becomes 320 by 160. The height is scaled first, while
        // width still holds the old value.
        if (s.MaxWidth.Resolve(available) is { } max && width > max)
        {
            height *= max / width;
            width = max;
        }
        return (width!.Value, height!.Value, sprite);
    }

    /// <summary>
    /// Pictures are looked up by their resolved AbsoluteUri, so they must be stored under that same
    /// form. A refused address or a picture that is not there gives null, and PictureSize goes on
    /// with the attributes.
    /// </summary>
    private PageImage? ImageOf(IElement img) =>
        Addresses.TryResolve(_page.Address, img.GetAttribute("src"), out var uri, out _)
        && _page.Images.TryGetValue(uri.AbsoluteUri, out var image) ? image : null;
}
