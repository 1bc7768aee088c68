using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Feed the piggy bank 3 coins. How many coins are left on the table?" Four coins and a cookie lie
/// on the table; the cookie is not a coin, so one coin is left. The answer counts only once three
/// coins have gone in.
/// </summary>
[Level(20)]
public sealed class Stage20 : TextAnswerStage
{
    public const string Answer = "1";
    private const int CoinsToDrop = 3;
    private const int TapsToBreak = 5;

    public RectTransform? _hole;
    public RectTransform?[] _coinList = [];
    public Image? _pigImage;
    public string? _brokenPig;
    public int _coinDropTotal;
    public bool _dropComplete;
    public int _tapToPig;

    protected override void Start()
    {
        _coinDropTotal = 0;
        _dropComplete = false;
        _tapToPig = 0;
        base.Start();
    }

    protected override void Update()
    {
        if (_dropComplete || _hole == null) return;
        for (int i = 0; i < _coinList.Length; i++)
        {
            var coin = _coinList[i];
            if (coin == null || !coin.IsAlive || !_hole.ContainsScreenPoint(GameHelper.CanvasToScreenPoint(coin))) continue;
            Destroy(coin.gameObject);
            _coinList[i] = null;
            _coinDropTotal++;
        }
        if (_coinDropTotal >= CoinsToDrop) _dropComplete = true;
    }

    public void TapPig()
    {
        _tapToPig++;
        if (_tapToPig >= TapsToBreak && _pigImage != null) _pigImage.sprite = _brokenPig;
    }

    public override void CheckResult()
    {
        if (_dropComplete) base.CheckResult();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage20>();
        stage._result = Answer;
        stage._brokenPig = "n2/piggy-broken";
        var root = stage.transform;
        LevelArt.Shape("mesa", root, new Vector2(0, -120), new Vector2(1160, 40), new Color(0.62f, 0.5f, 0.42f), 20);
        stage._pigImage = LevelArt.Picture("cerdito", root, "n2/piggy", new Vector2(-260, 160), 480, touchable: true);
        stage._pigImage.gameObject.On(PointerEvent.Click, stage.TapPig);
        // The slot drawn on the pig's back.
        stage._hole = Ui.Rect("ranura", root, new Vector2(-215, 274), new Vector2(170, 70));
        // A little pile on the table: three coins side by side, one resting on top, the cookie beside them.
        Vector2[] spots = [new(100, -35), new(240, -35), new(380, -35), new(170, 95)];
        stage._coinList = spots.Select((p, i) => (RectTransform?)LevelArt.Picture("moneda" + i, root, "emoji:🪙", p, 140).gameObject
            .Draggable(stage.OnDragItem).transform).ToArray();
        LevelArt.Picture("galleta", root, "emoji:🍪", new Vector2(515, -40), 130).gameObject.Draggable(stage.OnDragItem);
        TextAnswerTemplate.Build(stage, root, -450);
        return stage.gameObject;
    }
}
