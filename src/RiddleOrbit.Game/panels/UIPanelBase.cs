using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Panels;

/// <summary>Base of every panel of the play scene; the manager names it and remembers what lay below.</summary>
public abstract class UIPanelBase : MonoBehaviour
{
    /// <summary>The name under which the manager created the panel.</summary>
    public string _PanelName = "";

    /// <summary>The panel that was current when this one was created (or became current again).</summary>
    public string _LastPanel = "";

    public RectTransform _RectTransform => rectTransform;

    public virtual void UpdatePanel() { }
    public virtual void UpdateText() { }
    public virtual void UpdateTips() { }
    public virtual void Show() { }
    public virtual void Hide() { }

    /// <summary>The Back key (Escape on the desktop) while this panel is on top; false when it has none.</summary>
    public virtual bool Back() => false;
}
