using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Open the safe without the camera seeing you!" The key lies at the bottom of the full bucket:
/// turning the phone over empties it. The camera sees everything in the light, so the padlock only
/// opens once the light is switched off; in the light the key sets off the alarm.
/// </summary>
[Level(1, 5)]
public sealed class Stage1_5 : LightSwitchStage
{
    /// <summary>Accelerometer y at which the bucket tips (the phone turned over).</summary>
    private const float TipY = 0.6f;
    /// <summary>World units between the key and the padlock that count as using the key.</summary>
    private const float KeyReach = 0.4f;

    public GameObject? CuboLleno;
    public GameObject? CuboVacio;
    public GameObject? Llave;
    public GameObject? Candado;
    public bool _isRotate;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void VolcarCubo()
    {
        CuboLleno?.SetActive(false);
        CuboVacio?.SetActive(true);
        Llave?.SetActive(true);
    }

    protected override void Update()
    {
        FlashAlarm();
        if (Input.acceleration.Y >= TipY)
        {
            // While the phone stays turned over, the key is not tried.
            if (_isRotate) return;
            _isRotate = true;
            VolcarCubo();
        }
        if (Llave == null || Candado == null) return;
        if (Vector3.Distance(Llave.transform.position, Candado.transform.position) >= KeyReach) return;
        if (IsDark)
        {
            Candado.SetActive(false);
            Pass.Trigger();
        }
        else SoundAlarm();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_5>();
        var root = stage.transform;
        var room = Rect.MinMax(-620, -740, 620, 570);
        LevelArt.Stretched("pared", root, "c1/vault_wall", room.center, room.size);
        LevelArt.Picture("camara", root, "c1/camera", new Vector2(380, 440), 260);
        LevelArt.Picture("caja_fuerte", root, "c1/safe", new Vector2(250, -330), 460);
        stage.Candado = LevelArt.Picture("Candado", root, "emoji:🔒", new Vector2(250, -300), 170).gameObject;

        stage.CuboLleno = LevelArt.Picture("CuboLleno", root, "c1/bucket_full", new Vector2(-300, -400), 330).gameObject;
        stage.CuboVacio = LevelArt.Picture("CuboVacio", root, "c1/bucket_tipped", new Vector2(-330, -470), 330).gameObject;
        stage.CuboVacio.SetActive(false);
        stage.Llave = LevelArt.Picture("Llave", root, "emoji:🔑", new Vector2(-130, -600), 150).gameObject.Draggable(stage.OnDragItem);
        stage.Llave.SetActive(false);

        LightSwitchTemplate.Build(stage, root, room, new Vector2(-420, 250));
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
