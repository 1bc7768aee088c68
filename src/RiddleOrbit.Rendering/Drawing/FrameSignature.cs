/*
 * Folds the drawable state of the scene into one number by running every value through a single
 * running hash. Compute resets that hash, caches the focused input field and blink phase, adds the
 * frame-wide values, then hands itself to SceneWalker, whose Enter and Exit callbacks add to the
 * same field. The result depends on the order of the values as well as on the values themselves.
 * String hash codes vary between processes, so digests can be compared only within one run.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>
/// A 64-bit digest of everything a frame would show: placement, colours, alpha, texts, sprites,
/// lines, the caret's blink phase and the screen size. Equal digests mean the last frame still
/// stands, so the host need not draw, upload or present it.
/// </summary>
internal sealed class FrameSignature : INodeVisitor
{
    private ulong _h;
    private int _caretPhase;
    private InputField? _focused;

    public ulong Compute(Runtime runtime, string? language)
    {
        _h = 1469598103934665603UL;
        // Both caret fields must be set before the walk, because Enter reads them.
        _focused = runtime.EventSystem.selected?.GetComponent<InputField>();
        _caretPhase = CaretPainter.BlinkPhase(runtime);
        Add(runtime.Screen.width); Add(runtime.Screen.height);
        Add(language?.GetHashCode() ?? 0);
        Add(runtime.Camera.backgroundColor.GetHashCode());
        SceneWalker.Walk(runtime, this);
        return _h;
    }

    public bool Enter(RectTransform node, in Matrix3x2 world, in Rect rect, float alpha)
    {
        Add(world.M11); Add(world.M12); Add(world.M21); Add(world.M22); Add(world.M31); Add(world.M32);
        var r = rect;
        Add(r.x); Add(r.y); Add(r.width); Add(r.height);
        Add(alpha);
        var components = node.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A disabled graphic adds nothing, so switching it on or off changes the digest.
                case Image img when img.enabled:
                    AddGraphic(img);
                    Add(img.sprite?.GetHashCode() ?? 0); Add(img.cornerRadius); Add(img.fillAmount);
                    Add((int)img.type); Add(img.preserveAspect ? 1 : 0);
                    break;
                case RiddleOrbit.Engine.Text txt when txt.enabled:
                    AddGraphic(txt);
                    Add(txt.text.GetHashCode()); Add(txt.fontSize); Add((int)txt.alignment); Add((int)txt.fontStyle);
                    Add(txt.wrap ? 1 : 0); Add(txt.bestFit ? 1 : 0); Add(txt.minFontSize);
                    // Only the focused field's text takes in the blink phase, so without one the
                    // half-second flip leaves the digest unchanged.
                    if (_focused?.textComponent == txt) { Add(_focused.caretPosition); Add(_caretPhase); }
                    break;
                case LineRenderer line when line.enabled:
                    Add(line.useWorldSpace ? 1 : 0); Add(line.startWidth); Add(line.endWidth);
                    AddColour(line.startColor); AddColour(line.endColor);
                    foreach (var p in line.Points) { Add(p.X); Add(p.Y); }
                    break;
                case Button button:
                    Add(button.IsPressed ? 1 : 0); Add(button.interactable ? 1 : 0);
                    break;
                case Mask mask:
                    Add(mask.showMaskGraphic ? 3 : 2);
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// Closes the node, so that B inside A and B after A give different sequences.
    /// </summary>
    public void Exit(RectTransform node) => Add(-1);

    private void AddGraphic(Graphic g) { Add(g.Version); AddColour(g.color); }

    private void AddColour(Color c) { Add(c.r); Add(c.g); Add(c.b); Add(c.a); }

    /// <summary>
    /// Hashes the exact bits, so even a tiny change counts; 0 and −0 differ too.
    /// </summary>
    private void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    /// <summary>
    /// Xor before multiply makes order matter; the product wraps at 64 bits.
    /// </summary>
    private void Add(int v) => _h = (_h ^ (uint)v) * 1099511628211UL;
}
