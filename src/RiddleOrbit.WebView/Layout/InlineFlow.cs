/*
 * Collects the inline content of a block as a list of atoms and then sets them in lines.
 * AddBullet, AddText and AddInline append atoms in call order, so they must run before
 * NaturalWidth or Layout is read. Layout breaks the atoms into lines, then either hands uniform
 * text to the renderer as one paragraph or places each line itself. White space is not an atom: a
 * pending flag is passed to the next atom, which drops its gap at the start of a line.
 */
using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Dom;

namespace RiddleOrbit.WebView.Layout;

/// <summary>
/// Inline content of one block: words, pictures and inline blocks, broken greedily into lines,
/// aligned by the block's text-align and centred vertically in each line.
/// </summary>
/// <remarks>A measuring flow only adds up widths, for shrink-to-fit boxes; it lays nothing out.</remarks>
internal sealed class InlineFlow(PageLayout layout, BoxStyle container, float width, bool measuring = false)
{
    // The longest text node we lay out; a huge page gets the rest cut.
    private const int MaxTextLength = 20_000;

    /// <summary>
    /// The space before an atom is not part of its width, because it counts only when the atom does
    /// not begin a line.
    /// </summary>
    private abstract record Atom(float Width, float Height, bool SpaceBefore);

    private sealed record Word(string Text, BoxStyle Style, IElement Owner, float Width, float Height, bool SpaceBefore)
        : Atom(Width, Height, SpaceBefore);

    /// <summary>
    /// Width and Height include the margins. MarginTop is kept apart, since placing the box needs
    /// it again.
    /// </summary>
    private sealed record Piece(LayoutBox Box, float MarginTop, float Width, float Height, bool SpaceBefore, bool NoWrap)
        : Atom(Width, Height, SpaceBefore);

    private sealed record Break() : Atom(0, 0, false);

    /// <summary>
    /// Holds a width but no box. PlaceLine cannot place it, so a measuring flow is good for
    /// NaturalWidth and not for Layout.
    /// </summary>
    private sealed record Measured(float Width, bool SpaceBefore) : Atom(Width, 0, SpaceBefore);

    private readonly List<Atom> _atoms = new();
    /// <summary>
    /// White space seen since the last atom. It outlives a single AddText call, so a space at the
    /// end of one element still separates the first word of the next, and several spaces in a row
    /// count as one.
    /// </summary>
    private bool _space;

    public bool IsEmpty => _atoms.Count == 0;

    /// <summary>The width of everything on one line, for shrink-to-fit boxes.</summary>
    public float NaturalWidth
    {
        get
        {
            float widest = 0, x = 0;
            foreach (var atom in _atoms)
            {
                // A forced break starts a new line, so the result is the widest of the lines
                // between breaks.
                if (atom is Break) { x = 0; continue; }
                x += (atom.SpaceBefore && x > 0 ? SpaceOf(atom) : 0) + atom.Width;
                widest = Math.Max(widest, x);
            }
            return widest;
        }
    }

    /// <summary>
    /// The bullet takes the block's own style. It leads the line only if it is added before the
    /// content.
    /// </summary>
    public void AddBullet(IElement item) => AddWord("•", container, item);

    public void AddText(string text, BoxStyle style, IElement owner)
    {
        if (text.Length > MaxTextLength) text = text[..MaxTextLength];
        var word = new StringBuilder();
        // Going by runes keeps surrogate pairs whole.
        foreach (var rune in text.EnumerateRunes())
        {
            // A no-break space joins words; other white space separates them.
            if (Rune.IsWhiteSpace(rune) && rune.Value != 0xA0)
            {
                Flush();
                _space = true;
                continue;
            }
            // Each wide character becomes a word of its own, so a line may break on either side of
            // it: "ab漢字" gives "ab", "漢" and "字", with no spaces between them.
            if (TextMeasure.IsWide(rune))
            {
                Flush();
                AddWord(rune.ToString(), style, owner);
                continue;
            }
            word.Append(rune.Value == 0xA0 ? " " : rune.ToString());
        }
        // Text that does not end in white space still has its last word in the buffer.
        Flush();

        void Flush()
        {
            if (word.Length == 0) return;
            AddWord(word.ToString(), style, owner);
            word.Clear();
        }
    }

    private void AddWord(string text, BoxStyle style, IElement owner)
    {
        // The word takes over the pending space, which is then cleared so that it is not counted
        // twice.
        _atoms.Add(new Word(text, style, owner, TextMeasure.Width(text, style.FontSize, style.Bold), style.LineHeight, _space));
        _space = false;
    }

    public void AddInline(Styled n, int depth)
    {
        if (n.Element.LocalName == "br")
        {
            _atoms.Add(new Break());
            // A space next to a forced break is dropped, so the new line does not begin with one.
            _space = false;
            return;
        }
        var s = n.Style;
        // These elements enter the line as one unbreakable piece. Others are opened up, and their
        // text and children flow directly among the surrounding words.
        var atomic = n.Element is IHtmlImageElement || s.Display == DisplayKind.InlineBlock || s.PaintsBox
            || layout.IsBlockLevel(n);
        if (!atomic)
        {
            // Bounds the recursion: content nested deeper than this is left out.
            if (depth >= PageLayout.MaxDepth) return;
            foreach (var node in n.Element.ChildNodes)
            {
                if (layout.LimitReached) return;
                if (node is IText text) AddText(text.Data, s, n.Element);
                else if (node is IElement element && PageLayout.IsRendered(element) && layout.StyleOf(element, n) is var child
                    && child.Style.Display != DisplayKind.None)
                    AddInline(child, depth + 1);
            }
            return;
        }
        // An unlimited width cannot serve as a basis for percentages, so the viewport's width
        // stands in.
        var room = float.IsFinite(width) ? width : layout.ViewportWidth;
        var ml = s.MarginLeft.ResolveOrZero(room);
        var mr = s.MarginRight.ResolveOrZero(room);
        // Measuring records the outer width and creates no boxes.
        if (measuring)
        {
            _atoms.Add(new Measured(ml + layout.OuterMaxContentWidth(n, room, depth) + mr, _space));
            _space = false;
            return;
        }
        // Laid out at (0, 0) because the line is not known yet; PlaceLine moves the finished box
        // to its position.
        var box = n.Element is IHtmlImageElement
            ? layout.Picture(n, 0, 0, room, blockLevel: false)
            : layout.Block(n, 0, 0, room, null, shrink: !layout.IsBlockLevel(n), depth);
        var mt = s.MarginTop.ResolveOrZero(room);
        var mb = s.MarginBottom.ResolveOrZero(room);
        // Whether a line may break before the piece is up to the surrounding block, not the
        // piece's own style.
        _atoms.Add(new Piece(box, mt, ml + box.Width + mr, mt + box.Height + mb, _space, container.NoWrap));
        _space = false;
    }

    /// <summary>Breaks the content into lines from (left, top), adds the boxes to <paramref name="parent"/>, returns the height.</summary>
    public float Layout(float left, float top, LayoutBox parent)
    {
        var lines = BreakLines();
        // Uniform text becomes a single box of full width that the renderer wraps. Our own line
        // count serves just to estimate its height: 3 lines of 20.8 give 62.4.
        if (SingleRun(lines) is { } run)
        {
            var height = lines.Count * container.LineHeight;
            AddText(parent, run.Text, run.Style, run.Owner, left, top, width, height, container.TextAlign, wrap: !container.NoWrap);
            return height;
        }
        var y = top;
        foreach (var line in lines)
        {
            if (layout.LimitReached) break;
            // A line without atoms, as left by two forced breaks in a row, still takes the block's
            // line height.
            var lineHeight = Math.Max(container.LineHeight, line.Count == 0 ? 0 : line.Max(p => p.Atom.Height));
            var used = line.Count == 0 ? 0 : line[^1].X + line[^1].Atom.Width;
            var shift = container.TextAlign switch
            {
                TextAlign.Center => (width - used) / 2,
                TextAlign.Right => width - used,
                _ => 0,
            };
            // With a width of 300 and 200 used, centring shifts by 50 and right alignment by 100.
            // A line that is too long gives a negative shift, which is raised to 0 so that it
            // starts at the left edge.
            PlaceLine(line, parent, left + Math.Max(0, shift), y, lineHeight);
            y += lineHeight;
        }
        return y - top;
    }

    /// <summary>
    /// Each X is counted from the start of its line, before alignment.
    /// </summary>
    private List<List<(Atom Atom, float X)>> BreakLines()
    {
        var lines = new List<List<(Atom, float)>>();
        var line = new List<(Atom, float)>();
        var x = 0f;
        foreach (var atom in _atoms)
        {
            if (atom is Break)
            {
                // Added even when empty, which is how a second break in a row makes a blank line.
                // A break at the very end adds no further line, because the last one is kept only
                // if it holds atoms.
                lines.Add(line);
                line = new();
                x = 0;
                continue;
            }
            var gap = atom.SpaceBefore && line.Count > 0 ? SpaceOf(atom) : 0;
            // The first atom of a line is placed even if it is too wide, otherwise it would never
            // fit anywhere. With a width of 100, x at 60, a gap of 4 and an atom of 40, the sum of
            // 104 starts a new line. The 0.01 absorbs rounding errors.
            if (line.Count > 0 && x + gap + atom.Width > width + 0.01f && !NoWrap(atom))
            {
                lines.Add(line);
                line = new();
                x = 0;
                // The space before the atom disappears at the line break.
                gap = 0;
            }
            line.Add((atom, x + gap));
            x += gap + atom.Width;
        }
        if (line.Count > 0) lines.Add(line);
        return lines;
    }

    private float SpaceOf(Atom atom) => TextMeasure.SpaceWidth(atom is Word w ? w.Style.FontSize : container.FontSize);

    private static bool NoWrap(Atom atom) => atom switch
    {
        Word w => w.Style.NoWrap,
        Piece p => p.NoWrap,
        _ => false,
    };

    /// <summary>Text of one style and one owner, with no picture or forced break: the renderer wraps it as a paragraph.</summary>
    private (string Text, BoxStyle Style, IElement Owner)? SingleRun(List<List<(Atom Atom, float X)>> lines)
    {
        // One atom that is not a word, or a word that differs from the first, rules out the
        // shortcut, and Layout then places line by line.
        if (_atoms.Count == 0 || _atoms[0] is not Word first) return null;
        var text = new StringBuilder();
        foreach (var atom in _atoms)
        {
            if (atom is not Word w || !SameRun(w, first)) return null;
            if (text.Length > 0 && w.SpaceBefore) text.Append(' ');
            text.Append(w.Text);
        }
        return lines.Count > 0 ? (text.ToString(), first.Style, first.Owner) : null;
    }

    /// <summary>
    /// Words can share a box when these all match, since a text box has one owner, size, colour,
    /// weight and visibility.
    /// </summary>
    private static bool SameRun(Word a, Word b) =>
        a.Owner == b.Owner && a.Style.FontSize == b.Style.FontSize && a.Style.Color == b.Style.Color
        && a.Style.Bold == b.Style.Bold && a.Style.Hidden == b.Style.Hidden;

    private void PlaceLine(List<(Atom Atom, float X)> line, LayoutBox parent, float left, float top, float lineHeight)
    {
        for (var i = 0; i < line.Count; i++)
        {
            var (atom, x) = line[i];
            if (atom is Piece piece)
            {
                // Centres the outer height and then steps over the top margin: in a line of 40, a
                // piece of height 20 with a margin of 4 starts at 10 + 4 = 14.
                piece.Box.Offset(left + x, top + (lineHeight - piece.Height) / 2 + piece.MarginTop);
                parent.Children.Add(piece.Box);
                continue;
            }
            // Neighbouring words of one style and owner become one piece of text.
            var word = (Word)atom;
            var text = new StringBuilder(word.Text);
            var end = x + word.Width;
            while (i + 1 < line.Count && line[i + 1].Atom is Word next && SameRun(next, word))
            {
                if (next.SpaceBefore) text.Append(' ');
                text.Append(next.Text);
                // Taken from the last word's position, so the width includes the gaps between the
                // joined words.
                end = line[i + 1].X + next.Width;
                i++;
            }
            // Aligned like the block, so estimates that run long leave their slack where the block's text would.
            AddText(parent, text.ToString(), word.Style, word.Owner, left + x, top + (lineHeight - word.Height) / 2,
                end - x, word.Height, container.TextAlign, wrap: false);
        }
    }

    private void AddText(LayoutBox parent, string text, BoxStyle style, IElement owner, float x, float y, float w, float h,
        TextAlign align, bool wrap)
    {
        if (layout.LimitReached) return;
        var box = layout.NewBox(owner, "text");
        box.Text = new TextPiece(text, style.FontSize, style.Color, style.Bold, align, wrap);
        // Hidden text still gets a box and keeps its place; it is only marked.
        box.Hidden = style.Hidden;
        box.Place(x, y, w, h);
        parent.Children.Add(box);
    }
}
