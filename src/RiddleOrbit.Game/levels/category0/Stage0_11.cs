using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Oh no, the ice cream fell! Put it the right way up!" Tapping it does nothing: turn the phone
/// upside down, and hold it there, and the ice cream stands on its cone again.
/// </summary>
[Level(0, 11)]
public sealed class Stage0_11 : BaseStage
{
    /// <summary>Accelerometer y above which the phone counts as upside down.</summary>
    private const float UpsideDown = 0.9f;

    /// <summary>Seconds the phone must stay upside down (strictly more).</summary>
    private const float HoldSeconds = 0.6f;

    public Image? helado;
    public string? bajado;
    public string? levantado;

    /// <summary>Game time at which the phone was first seen upside down; 0 while it is not.</summary>
    public float tiempo;

    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public override void PrepareView() => Lower();

    protected override void Start() => Lower();

    private void Lower()
    {
        if (helado != null) helado.sprite = bajado;
    }

    protected override void Update()
    {
        if (Input.acceleration.Y < UpsideDown)
        {
            tiempo = 0;
            return;
        }
        if (tiempo == 0) tiempo = Time.time;
        if (nivelpasado) return;
        if (Time.time - tiempo > HoldSeconds)
        {
            Pass.Trigger();
            if (helado != null) helado.sprite = levantado;
        }
    }

    public void ShowWrong(PointerEventData eventData) => AnswerWrong(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_11>();
        var root = stage.transform;
        stage.bajado = "c0/helado-caido";
        stage.levantado = "c0/helado";
        LevelArt.Picture("nino", root, "emoji:😢", new Vector2(-330, -330), 300);
        stage.helado = LevelArt.Picture("helado", root, "c0/helado-caido", new Vector2(200, -320), 440, touchable: true);
        stage.helado.gameObject.On(PointerEvent.Click, stage.ShowWrong);
        LevelArt.Picture("carrito", root, "emoji:🍨", new Vector2(330, 300), 260);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
