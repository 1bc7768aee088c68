/*
 * Runs a level won by dragging the cloud off any edge of the screen. OnDragItem only moves the
 * cloud; Update checks its position each frame and starts the Clear routine once it is far enough
 * out. Clear changes the background, pauses and gives the right answer. The umbrella is bound to a
 * wrong answer.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"Make it stop raining!" No umbrella helps: the cloud has to be pushed right off the screen.</summary>
[Level(9)]
public sealed class Stage9 : BaseStage
{
    /// <summary>Screen pixels beyond an edge the cloud's centre must pass.</summary>
    private const float Margin = 20;

    public RectTransform? mainObject;
    public bool _isClear;

    protected override void Start() => _isClear = false;

    protected override void Update()
    {
        // _isClear keeps later frames from starting the routine again while the cloud is still
        // outside.
        if (mainObject == null || _isClear) return;
        // The cloud is placed in canvas units, so its centre is converted to screen pixels before
        // it is compared with the screen size.
        var p = GameHelper.CanvasToScreenPoint(mainObject);
        // On a screen 1000 wide, x has to exceed 1020 or drop below -20; exactly -20 still counts
        // as inside. The check does not wait for the finger to lift.
        if (p.X > Screen.width + Margin || p.X < -Margin || p.Y < -Margin || p.Y > Screen.height + Margin)
        {
            _isClear = true;
            StartCoroutine(Clear());
        }
    }

    private IEnumerator Clear()
    {
        Camera.main.backgroundColor = new Color(0.5f, 0.5f, 0.5f, 1);
        // The half second lets the new background be seen before the answer appears.
        yield return new WaitForSeconds(0.5f);
        AnswerRight(Vector2.Zero);
        yield return new WaitForSeconds(3);
        Camera.main.backgroundColor = Color.white;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage9>();
        var root = stage.transform;
        var cloud = LevelArt.Picture("nube", root, "emoji:🌧️", new Vector2(0, 300), 600, touchable: true);
        cloud.gameObject.Draggable(stage.OnDragItem);
        stage.mainObject = cloud.transform;
        LevelArt.Picture("nino", root, "emoji:🧒", new Vector2(-150, -450), 260);
        LevelArt.Picture("paraguas", root, "emoji:🌂", new Vector2(280, -470), 220).AnswersWrong(stage);
        LevelArt.Shape("charco", root, new Vector2(0, -600), new Vector2(760, 90), new Color(0.62f, 0.8f, 0.95f), 45);
        return stage.gameObject;
    }
}
