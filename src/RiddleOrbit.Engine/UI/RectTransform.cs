namespace RiddleOrbit.Engine;

/// <summary>
/// A UI rectangle with the usual semantics: the rectangle is placed by anchors (fractions of the
/// parent's rectangle), a pivot, an anchored position (pivot relative to the anchor reference
/// point) and a size delta (size beyond the anchors' span). Units are those of the parent:
/// canvas units under a canvas. Rotation is about z, in degrees.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;
    private Vector3 _localScale = Vector3.One;
    private float _rotationZ;
    private Vector2 _worldBeforeReparent;

    /// <summary>Size used by a root that has no canvas: its own size delta; a canvas overrides it.</summary>
    internal Func<Vector2>? RootSizeProvider;

    /// <summary>Placement of a root in screen pixels; a canvas sets it.</summary>
    internal Func<Matrix3x2>? RootMatrixProvider;

    public Vector2 anchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 anchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 pivot { get => _pivot; set => _pivot = value; }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    public Vector2 sizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    public Vector3 localScale { get => _localScale; set => _localScale = value; }

    /// <summary>Rotation about z in degrees.</summary>
    public float localRotationZ { get => _rotationZ; set => _rotationZ = value; }

    public Vector3 localEulerAngles { get => new(0, 0, _rotationZ); set => _rotationZ = value.Z; }

    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect => parent == null && RootSizeProvider != null ? RectOfSize(RootSizeProvider()) : RectIn(parent?.rect ?? default);

    /// <summary>
    /// <see cref="rect"/> inside the parent's rectangle: a walk down the tree has that already, so
    /// nothing is worked out again up the parents.
    /// </summary>
    public Rect RectIn(in Rect parentRect) =>
        parent == null && RootSizeProvider != null ? rect : RectOfSize(parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta);

    private Rect RectOfSize(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Where the anchored position is measured from, in the parent's local units.</summary>
    private Vector2 AnchorReference => parent == null ? Vector2.Zero : AnchorReferenceIn(parent.rect);

    private Vector2 AnchorReferenceIn(in Rect parentRect)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.min + parentRect.size * anchor;
    }

    /// <summary>Position of the pivot relative to the parent's pivot.</summary>
    public Vector3 localPosition
    {
        get { var p = AnchorReference + _anchoredPosition; return new Vector3(p.X, p.Y, _z); }
        set { _anchoredPosition = value.XY() - AnchorReference; _z = value.Z; }
    }

    public Matrix3x2 LocalMatrix => LocalMatrixIn(parent?.rect ?? default);

    /// <summary><see cref="LocalMatrix"/> inside the parent's rectangle (see <see cref="RectIn"/>).</summary>
    public Matrix3x2 LocalMatrixIn(in Rect parentRect)
    {
        var m = ScaleRotation();
        var t = (parent == null ? Vector2.Zero : AnchorReferenceIn(parentRect)) + _anchoredPosition;
        m.M31 = t.X;
        m.M32 = t.Y;
        return m;
    }

    // Most things are not turned: no sine and cosine for them.
    private Matrix3x2 ScaleRotation() => _rotationZ == 0
        ? Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        : Matrix3x2.CreateScale(_localScale.X, _localScale.Y) * Matrix3x2.CreateRotation(_rotationZ * MathF.PI / 180f);

    /// <summary>Local units to screen pixels (y up, origin bottom-left).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (parent == null)
                return RootMatrixProvider != null ? LocalRootMatrix * RootMatrixProvider() : LocalMatrix;
            return LocalMatrix * parent.WorldMatrix;
        }
    }

    private Matrix3x2 LocalRootMatrix => ScaleRotation();

    /// <summary>
    /// World position of the pivot: world units of the main camera under a camera canvas, screen
    /// pixels under an overlay canvas (or no canvas).
    /// </summary>
    public Vector3 position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return InCameraSpace ? Camera.main.ScreenToWorldPoint(new Vector3(p, _z)) : new Vector3(p.X, p.Y, _z);
        }
        set
        {
            var screen = InCameraSpace ? Camera.main.WorldToScreenPoint(value).XY() : value.XY();
            var toParent = parent?.WorldMatrix ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(toParent, out var inv)) return;
            var local = Vector2.Transform(screen, inv);
            localPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    private bool InCameraSpace => root.gameObject.GetComponent<Canvas>() is { renderMode: RenderMode.ScreenSpaceCamera };

    /// <summary>Scale of one local unit in screen pixels (x axis length).</summary>
    public Vector2 lossyScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(screen, inv) : new Vector2(float.NaN);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>True when a screen point falls inside this rectangle, through scale and rotation.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var local = ScreenToLocal(screen);
        return !float.IsNaN(local.X) && rect.Contains(local);
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = rect;
        var m = WorldMatrix;
        return new[]
        {
            Vector2.Transform(new Vector2(r.xMin, r.yMin), m), Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMax), m), Vector2.Transform(new Vector2(r.xMax, r.yMin), m),
        };
    }

    /// <summary>Stretches the rectangle over its parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var parentSize = (parent?.rect.size ?? Vector2.Zero) * (_anchorMax - _anchorMin);
        if (horizontal) _sizeDelta = _sizeDelta with { X = size - parentSize.X };
        else _sizeDelta = _sizeDelta with { Y = size - parentSize.Y };
    }

    // Kept in screen pixels: the old and the new parent may be under canvases of different modes.
    protected override void BeforeParentChange(bool worldPositionStays)
    {
        if (worldPositionStays) _worldBeforeReparent = Vector2.Transform(Vector2.Zero, WorldMatrix);
    }

    protected override void AfterParentChange(bool worldPositionStays)
    {
        if (!worldPositionStays) return;
        var toParent = parent?.WorldMatrix ?? Matrix3x2.Identity;
        if (!Matrix3x2.Invert(toParent, out var inv)) return;
        var local = Vector2.Transform(_worldBeforeReparent, inv);
        localPosition = new Vector3(local.X, local.Y, _z);
    }
}
