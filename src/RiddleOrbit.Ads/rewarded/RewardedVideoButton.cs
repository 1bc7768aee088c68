using RiddleOrbit.Engine;
namespace RiddleOrbit.Ads;

/// <summary>The look of a rewarded-video button: a green pill with a clapperboard and "watch a video: +1 hint".</summary>
public static class RewardedVideoButton
{
    public static readonly Vector2 Size = new(620, 150);

    /// <summary>
    /// Builds the button under <paramref name="parent"/>, rewarding <paramref name="listener"/>. The
    /// component sits on a holder so that its refresh routine keeps running while the button is hidden.
    /// </summary>
    public static IncentibadoButtonController Create(Transform parent, GameObject listener, Vector2 position)
    {
        var holder = AdUi.Rect("IncentivadoButton", parent, Size, position);
        var controller = holder.AddComponent<IncentibadoButtonController>();
        var button = AdUi.Button("boton", holder.transform, "ui/button-green", "shop_hint_video", Size, Vector2.Zero);
        var label = button.GetComponentInChildren<Text>()!;
        label.transform.sizeDelta = Size - new Vector2(190, 20);
        label.transform.anchoredPosition = new Vector2(50, 0);
        AdUi.Image("Icon", button.transform, "emoji:🎬", new Vector2(96, 96), new Vector2(-Size.X / 2 + 80, 0));
        button.onClick.AddListener(controller.BtnClick);
        controller.boton = button.gameObject;
        controller.listenerIncentivado = listener;
        return controller;
    }
}
