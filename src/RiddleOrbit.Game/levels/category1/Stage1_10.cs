using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "The dog is tied up. Help it reach its bone!" It is a sausage dog: spreading two fingers makes it
/// longer, its tail stays by the post and its nose grows towards the bone.
/// </summary>
[Level(1, 10)]
public sealed class Stage1_10 : BaseStage
{
    public float _zoomSpeed;
    public RectTransform? perro;
    public bool agrandado;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(perro?.gameObject));

    protected override void Update()
    {
        if (agrandado || perro == null || Input.touchCount != 2) return;
        float closing = PinchScale.Closing();
        // The scale itself never changes; the test only keeps a fast pinch from jumping.
        if (perro.localScale.X - closing * _zoomSpeed <= 0) return;
        float m = closing * _zoomSpeed;
        // The body grows to the right while its left end stays by the post.
        perro.sizeDelta -= new Vector2(2 * m, 0);
        perro.localPosition -= new Vector3(m, 0, 0);
        if (perro.localPosition.X < 0) return;
        agrandado = true;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_10>();
        var root = stage.transform;
        stage._zoomSpeed = 0.75f;
        LevelArt.Picture("poste", root, "c1/post", new Vector2(-520, -370), 360);
        LevelArt.Picture("hueso", root, "emoji:🦴", new Vector2(500, -470), 190);
        LevelArt.Picture("caseta", root, "emoji:🏠", new Vector2(-400, 300), 260);

        var dog = Ui.Rect("perro", root, new Vector2(-300, -430), new Vector2(300, 130));
        Ui.Image(dog, null, new Color(0.72f, 0.35f, 0.18f), cornerRadius: 65);
        Part(dog, "cola", "c1/dog_tail", new Vector2(0, 0.5f), new Vector2(-30, 40), 130);
        Part(dog, "pata_trasera", "c1/dog_leg", new Vector2(0, 0), new Vector2(60, -40), 110);
        Part(dog, "pata_delantera", "c1/dog_leg", new Vector2(1, 0), new Vector2(-60, -40), 110);
        Part(dog, "cabeza", "c1/dog_head", new Vector2(1, 0.5f), new Vector2(40, 50), 230);
        var leash = LevelArt.Shape("correa", root, new Vector2(-470, -400), new Vector2(80, 10), new Color(1f, 0.42f, 0.42f), 5);
        leash.raycastTarget = false;
        stage.perro = dog;
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }

    private static void Part(RectTransform body, string name, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var part = LevelArt.Picture(name, body, sprite, Vector2.Zero, size).transform;
        part.anchorMin = part.anchorMax = anchor;
        part.anchoredPosition = offset;
    }
}
