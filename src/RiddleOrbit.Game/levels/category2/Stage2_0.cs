using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Play a game on the arcade machine!" It needs three coins and power: break the piggy bank open,
/// switch the machine on, and feed the coins into its slot.
/// </summary>
[Level(2, 0)]
public sealed class Stage2_0 : BaseStage
{
    /// <summary>How close, in canvas units, a coin must come to the slot to drop in.</summary>
    private const float SlotReach = 50;

    private const int TapsToBreak = 3;
    private const int CoinsToPlay = 3;

    public GameObject? monedas;
    public GameObject? ranura;
    public GameObject? mainContent;
    public List<GameObject> lista_monedas = [];
    public Image? arcade;
    public Image? cerdito;
    public Image? interruptor;
    public string? arcadeApagada;
    public string? arcadeEncendida;
    public string? cerditoRoto;
    public string? interruptorApagado;
    public string? interruptorEncendido;
    public int monedas_introducidas;
    public int clicksCerdito;
    public bool isArcadeEncendida;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void clickInterruptor()
    {
        arcade!.sprite = isArcadeEncendida ? arcadeApagada : arcadeEncendida;
        interruptor!.sprite = isArcadeEncendida ? interruptorApagado : interruptorEncendido;
        isArcadeEncendida = !isArcadeEncendida;
    }

    public void clickCerdito()
    {
        clicksCerdito++;
        if (clicksCerdito < TapsToBreak) return;
        cerdito!.sprite = cerditoRoto;
        monedas!.SetActive(true);
        // Out of the hidden group and onto the level, so the coins can be dragged anywhere.
        foreach (var moneda in lista_monedas) moneda.transform.SetParent(mainContent!.transform);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        // A machine that is off swallows nothing: coins wait by the slot until the power comes on.
        if (isArcadeEncendida)
            foreach (var moneda in lista_monedas)
                if (moneda.activeInHierarchy && moneda.LocalDistanceTo(ranura!) < SlotReach)
                {
                    monedas_introducidas++;
                    moneda.SetActive(false);
                }
        if (monedas_introducidas >= CoinsToPlay) Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_0>();
        var root = stage.transform;
        stage.mainContent = stage.gameObject;
        stage.arcadeApagada = "c2a/arcade-apagada";
        stage.arcadeEncendida = "c2a/arcade-encendida";
        stage.cerditoRoto = "c2a/cerdito-roto";
        stage.interruptorApagado = "c2a/interruptor-apagado";
        stage.interruptorEncendido = "c2a/interruptor-encendido";

        stage.arcade = LevelArt.Picture("arcade", root, stage.arcadeApagada, new Vector2(220, -234), 720);
        stage.ranura = LevelArt.Shape("ranura", root, new Vector2(220, -466), new Vector2(24, 70), Ui.Night, 12).gameObject;
        stage.interruptor = LevelArt.Picture("interruptor", root, stage.interruptorApagado, new Vector2(-420, 40), 170, touchable: true);
        stage.interruptor.gameObject.On(PointerEvent.Click, stage.clickInterruptor);
        LevelArt.Shape("cable", root, new Vector2(-200, 40), new Vector2(380, 10), new Color(0.14f, 0.44f, 0.43f), 5);

        stage.cerdito = LevelArt.Picture("cerdito", root, "c2a/cerdito", new Vector2(-330, -400), 300, touchable: true);
        stage.cerdito.gameObject.On(PointerEvent.Click, stage.clickCerdito);
        var coins = Ui.Rect("monedas", root, new Vector2(-330, -400), new Vector2(400, 300));
        Vector2[] at = [new(-140, -60), new(0, 110), new(150, -40)];
        for (int i = 0; i < at.Length; i++)
            stage.lista_monedas.Add(LevelArt.Picture("moneda" + i, coins, "emoji:🪙", at[i], 120).gameObject.Draggable(stage.OnDragItem));
        stage.monedas = coins.gameObject;
        coins.gameObject.SetActive(false);
        return stage.gameObject;
    }
}
