using RiddleOrbit.Ads;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Panels.Win;

/// <summary>The watch-a-video-for-a-hint button of the win and shop panels.</summary>
internal static class RewardedHintButton
{
    /// <summary>
    /// Places the button under <paramref name="parent"/> rewarding <paramref name="panel"/>, and
    /// returns the object that shows and hides. A click runs <paramref name="onClick"/> instead of
    /// the button's own start of the video, so the panel's click is the only request.
    /// </summary>
    public static GameObject Place(RectTransform parent, IncentibadoButtonController.ListenerIncentivado panel, string listenerName, Vector2 position, Action onClick)
    {
        var listener = new GameObject(listenerName, parent).AddComponent<RewardListener>();
        listener.panel = panel;
        var controller = RewardedVideoButton.Create(parent, listener.gameObject, position);
        var button = controller.boton!.GetComponent<Button>()!;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(onClick);
        // One line, shrunk to fit, reads better on the pill than "+1" and "hint" broken apart.
        if (controller.boton.GetComponentInChildren<Text>() is { } label) label.wrap = false;
        return controller.boton;
    }
}
